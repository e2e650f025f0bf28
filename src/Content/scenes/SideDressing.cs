using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;
using static GunSaber.Content.CanvasBuilder;

namespace GunSaber.Content;

/// <summary>What each side has of its own beyond its screens: its music, its weather fan and its weather overlays.</summary>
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

    /// <summary>
    /// The weather button at a place on the game screen, and under it the holder of the fan of
    /// three small buttons, folded under it at the start.
    /// </summary>
    public static Button WeatherFan(Transform holder, SideScreens side, string buttonName, Vector2 at)
    {
        var weather = ClickButton(buttonName, holder, at, new Vector2(220, 100), "WEATHER", Palette.Steel);
        weather.onClick.AddListener(side.weatherBtnClick);
        var fan = Element("weatherBtnHolder", holder, at, new Vector2(200, 100));
        side.weatherBtnHolder = fan;
        side.fogBtn = FanButton("fogBtn", fan.transform, "FOG", side.fogBtnCLick);
        side.raintBtn = FanButton("raintBtn", fan.transform, "RAIN", side.rainBtnCLick);
        side.snowBtn = FanButton("snowBtn", fan.transform, "SNOW", side.snowBtnCLick);
        return weather;
    }

    private static GameObject FanButton(string name, Transform fan, string caption, Action onClick)
    {
        var button = ClickButton(name, fan, new Vector2(0, -55), new Vector2(190, 90), caption, Palette.Card);
        button.onClick.AddListener(onClick);
        return button.gameObject;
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
