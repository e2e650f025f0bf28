using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>What each side has of its own beyond its screens: its music and its weather overlays.</summary>
public static class SideDressing
{
    /// <summary>The side's background music, a loop under its root that plays while the side shows.</summary>
    public static AudioSource Music(Transform root, AudioClip clip)
    {
        var music = new GameObject("bgAudio", root).AddComponent<AudioSource>();
        music.clip = clip;
        music.loop = true;
        // The music sits under the shots, the blade and the clicks.
        music.volume = 0.6f;
        music.playOnAwake = true;
        return music;
    }

    /// <summary>The weather overlays of a side: three full-screen camera filters, off at start.</summary>
    public static void BuildFilters(SideScreens side, Transform root)
    {
        side.rainEffect = Filter("rainEffect", root, CameraFilterKind.Rain);
        side.snowEffect = Filter("snowEffect", root, CameraFilterKind.Snow);
        side.fogEffect = Filter("fogEffect", root, CameraFilterKind.Fog);
    }

    private static CameraFilter Filter(string name, Transform root, CameraFilterKind kind)
    {
        var filter = new GameObject(name, root).AddComponent<CameraFilter>();
        filter.kind = kind;
        filter.enabled = false;
        return filter;
    }
}
