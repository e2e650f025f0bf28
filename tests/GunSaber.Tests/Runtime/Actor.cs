using GunSaber.Runtime;

namespace GunSaber.Tests.Runtime;

/// <summary>Runs an action once, in its next Update, in the middle of a frame.</summary>
internal sealed class Actor : Component
{
    public Action? act;

    protected internal override void Update()
    {
        act?.Invoke();
        act = null;
    }
}
