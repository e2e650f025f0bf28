namespace GunSaber.Runtime;

public sealed partial class World
{
    /// <summary>The phone facilities the host fills in; <see cref="Platform"/> reads the current world's.</summary>
    public PlatformServices platform { get; } = new();
}
