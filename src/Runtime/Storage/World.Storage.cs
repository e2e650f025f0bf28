namespace GunSaber.Runtime;

public sealed partial class World
{
    /// <summary>The world's persistent store; <see cref="Prefs"/> reads and writes the current world's.</summary>
    public IKeyValueStore prefs { get; }
}
