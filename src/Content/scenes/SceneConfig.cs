using GunSaber.Game;

namespace GunSaber.Content;

/// <summary>The designers' values for the main scene that are not layout.</summary>
public static class SceneConfig
{
    /// <summary>The remote-settings record as this build ships it: every advert gate off.</summary>
    public static Data RemoteSettings() => new() { Click_Count = 3 };

    /// <summary>How hard a shake must be (in g, gravity included) and how far apart, in seconds.</summary>
    public const float ShakeThreshold = 2.0f;
    public const float ShakeInterval = 0.25f;
}
