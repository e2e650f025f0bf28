namespace GunSaber.Runtime;

public sealed partial class World
{
    /// <summary>The world's clocks; <see cref="Time"/> reads the current world's.</summary>
    public Clock clock { get; }
}
