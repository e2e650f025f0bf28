namespace GunSaber.Runtime;

public sealed partial class World
{
    internal readonly TweenRunner tweens = new();

    /// <summary>How many tweens are running on an object.</summary>
    public int TweenCount(GameObject target) => tweens.CountFor(target);
}
