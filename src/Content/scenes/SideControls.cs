using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;
using static GunSaber.Content.CanvasBuilder;

namespace GunSaber.Content;

/// <summary>The game-screen controls both sides lay out alike: back, settings, background, the weather fan, the guide hand and the hide button.</summary>
public static class SideControls
{
    /// <summary>The back button on the left; settings, background and weather on the right, with the fan and the hand that points at the background button.</summary>
    /// <returns>The weather button.</returns>
    public static GameObject Build(Transform holder, SideScreens side, string backName, Vector2 backAt, Action back, string weatherName, Color accent)
    {
        ClickButton(backName, holder, backAt, new Vector2(220, 100), "BACK", Palette.Steel).Pin(Anchors.TopLeft).onClick.AddListener(back);
        ClickButton("openSetting", holder, new Vector2(400, 840), new Vector2(220, 100), "SETUP", Palette.Steel).Pin(Anchors.TopRight).onClick.AddListener(side.openSetting);
        ClickButton("openChooseBG", holder, new Vector2(400, 710), new Vector2(220, 100), "SCENE", Palette.Steel).Pin(Anchors.TopRight).onClick.AddListener(side.openChooseBG);

        var weather = ClickButton(weatherName, holder, new Vector2(400, 580), new Vector2(220, 100), "WEATHER", Palette.Steel).Pin(Anchors.TopRight);
        weather.onClick.AddListener(side.weatherBtnClick);
        var fan = Element("weatherBtnHolder", holder, new Vector2(400, 580), new Vector2(200, 100)).Pin(Anchors.TopRight);
        side.weatherBtnHolder = fan;
        foreach (var w in Weathers.All) w.button(side) = FanButton(w.buttonName, fan.transform, w.caption, () => side.ToggleWeather(w));

        var hand = Panel("bgGuideHand", holder, new Vector2(230, 710), new Vector2(90, 90), accent, cornerRadius: 45).Pin(Anchors.TopRight);
        hand.raycastTarget = false;
        Label("arrow", hand.transform, Vector2.Zero, new Vector2(90, 90), ">", 64, Color.black).bold = true;
        side.bgGuideHand = hand.gameObject;
        return weather.gameObject;
    }

    /// <summary>The hide-interface button; it stands outside the controls it hides so it stays reachable.</summary>
    public static void HideButton(Transform screen, SideScreens side)
    {
        var hide = ClickButton("hideUiBtn", screen, new Vector2(-400, 580), new Vector2(220, 100), "HIDE", Palette.Steel).Pin(Anchors.TopLeft);
        hide.onClick.AddListener(side.hideGameUI);
        side.hideUiBtn = hide.gameObject;
    }

    private static GameObject FanButton(string name, Transform fan, string caption, Action onClick)
    {
        var button = ClickButton(name, fan, new Vector2(0, WeatherFan.FoldedY), new Vector2(190, 90), caption, Palette.Card);
        button.onClick.AddListener(onClick);
        return button.gameObject;
    }
}
