using GunSaber.Content;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Hosting;

/// <summary>
/// What the program hands the main scene. The gun catalogue and the music are not made by the
/// content yet, so for now the main scene opens with no guns and no music.
/// </summary>
public static class MainContentSource
{
    public static MainContent Make() => new([], new AudioClip("music", [], 44100));
}
