namespace GunSaber.Runtime;

public sealed partial class World
{
    /// <summary>Every sound playing in the world; its audio sources play into it.</summary>
    public AudioMixer audio { get; } = new();
}
