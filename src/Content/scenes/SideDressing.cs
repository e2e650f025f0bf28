using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>What each side has of its own beyond its screens: its music and its weather overlays.</summary>
public static class SideDressing
{
    /// <summary>The music sources' volume: the music sits under the shots, the blade and the clicks.</summary>
    public const float MusicVolume = 0.6f;

    /// <summary>The side's background music, a loop under its root that plays while the side shows.</summary>
    public static AudioSource Music(Transform root, AudioClip clip)
    {
        var music = new GameObject("bgAudio", root).AddComponent<AudioSource>();
        music.clip = clip;
        music.loop = true;
        music.volume = MusicVolume;
        music.playOnAwake = true;
        music.bus = AudioBus.Music;
        return music;
    }

    /// <summary>The weather overlays of a side: a full-screen camera filter per weather, off at start.</summary>
    public static void BuildFilters(SideScreens side, Transform root)
    {
        foreach (var weather in Weathers.All)
        {
            var filter = new GameObject(weather.effectName, root).AddComponent<CameraFilter>();
            filter.kind = weather.painter;
            filter.enabled = false;
            weather.effect(side) = filter;
        }
    }
}
