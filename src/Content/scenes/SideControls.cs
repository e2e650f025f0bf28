using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;
using static GunSaber.Content.CanvasBuilder;

namespace GunSaber.Content;

/// <summary>The game-screen controls both sides lay out alike: back, settings, background, the weather fan, the guide hand and the hide button.</summary>
public static class SideControls
{
    /// <summary>The corner rows of the weather button (the right column's lowest) and of the hide button, alike on both sides.</summary>
    public const int WeatherRow = 2, HideRow = 2;

    /// <summary>The back button on the left, in the given row; settings, background and weather on the right, with the fan and the hand that points at the background button.</summary>
    /// <returns>The weather button.</returns>
    public static GameObject Build(Transform holder, SideScreens side, string backName, int backRow, Action back, string weatherName, Color accent)
    {
        ClickButton(backName, holder, ScreenGrid.Left(backRow), ScreenGrid.ButtonSize, "BACK", Palette.Steel).Pin(Anchors.TopLeft).onClick.AddListener(back);
        ClickButton("openSetting", holder, ScreenGrid.Right(0), ScreenGrid.ButtonSize, "SETUP", Palette.Steel).Pin(Anchors.TopRight).onClick.AddListener(side.openSetting);
        ClickButton("openChooseBG", holder, ScreenGrid.Right(1), ScreenGrid.ButtonSize, "SCENE", Palette.Steel).Pin(Anchors.TopRight).onClick.AddListener(side.openChooseBG);

        var weather = ClickButton(weatherName, holder, ScreenGrid.Right(WeatherRow), ScreenGrid.ButtonSize, "WEATHER", Palette.Steel).Pin(Anchors.TopRight);
        weather.onClick.AddListener(side.weatherBtnClick);
        var fan = Element("weatherBtnHolder", holder, ScreenGrid.Right(WeatherRow), ScreenGrid.FanSize).Pin(Anchors.TopRight);
        side.weatherBtnHolder = fan;
        foreach (var w in Weathers.All) w.button(side) = FanButton(w.buttonName, fan.transform, w.caption, () => side.ToggleWeather(w));

        var hand = Panel("bgGuideHand", holder, new Vector2(230, ScreenGrid.RowY(1)), new Vector2(90, 90), accent, cornerRadius: 45).Pin(Anchors.TopRight);
        hand.raycastTarget = false;
        Label("arrow", hand.transform, Vector2.Zero, new Vector2(90, 90), ">", 64, Color.black).bold = true;
        side.bgGuideHand = hand.gameObject;
        return weather.gameObject;
    }

    /// <summary>The hide-interface button; it stands outside the controls it hides so it stays reachable.</summary>
    public static void HideButton(Transform screen, SideScreens side)
    {
        var hide = ClickButton("hideUiBtn", screen, ScreenGrid.Left(HideRow), ScreenGrid.ButtonSize, "HIDE", Palette.Steel).Pin(Anchors.TopLeft);
        hide.onClick.AddListener(side.hideGameUI);
        side.hideUiBtn = hide.gameObject;
    }

    private static GameObject FanButton(string name, Transform fan, string caption, Action onClick)
    {
        var button = ClickButton(name, fan, new Vector2(0, WeatherFan.FoldedY), ScreenGrid.FanButtonSize, caption, Palette.Card);
        button.onClick.AddListener(onClick);
        return button.gameObject;
    }
}
