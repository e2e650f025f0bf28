using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Options;

/// <summary>
/// Puts a caption on screen for each sound the world plays that has one, while captions are on:
/// it listens where the sounds are played, so every sound is heard by the same few lines.
/// The time is the world's real clock, which a fixed step simulates, so a run is the same every time.
/// </summary>
public sealed class CaptionFeed
{
    private readonly World world;
    private readonly Func<string, string?> captionOf;

    public CaptionFeed(World world, Func<string, string?> captionOf)
    {
        this.world = world;
        this.captionOf = captionOf;
        world.audio.clipPlayed += Heard;
    }

    public CaptionLines lines { get; } = new();

    /// <summary>The lines showing now, with their opacity.</summary>
    public void Showing(List<(string text, float alpha)> into) => lines.Showing(world.clock.realtimeSinceStartup, into);

    private void Heard(AudioClip clip)
    {
        if (!new PlayerOptions(world.prefs).captions || captionOf(clip.name) is not { } text) return;
        lines.Add(text, world.clock.realtimeSinceStartup);
    }
}
