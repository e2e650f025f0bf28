namespace GunSaber.Runtime;

public sealed partial class World
{
    /// <summary>The world's log; <see cref="Log"/> writes to the current world's.</summary>
    public Logger log { get; }
}
