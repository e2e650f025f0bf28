namespace GunSaber.Runtime;

public sealed partial class World
{
    /// <summary>What the devices report, fixed once a frame; <see cref="Input"/> reads the current world's.</summary>
    public InputState input { get; } = new();
}
