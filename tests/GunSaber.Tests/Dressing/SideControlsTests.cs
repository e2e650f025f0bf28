/*
 * Taps the hide button and the settings switches in a running game of either side, and checks what
 * the player sees along with the state behind it. Both tests start from SideGame.Playing and go
 * through the scene's controls, so the wiring of the buttons is tested too.
 */
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.Dressing;

/// <summary>The controls both sides' game screens share: the hide button and the settings switches.</summary>
public class SideControlsTests
{
    [Theory]
    [MemberData(nameof(SideGame.BothSides), MemberType = typeof(SideGame))]
    public void TheHideButtonHidesTheControlsAndDimsItselfThenBringsThemBack(string side)
    {
        using var p = SideGame.Playing(side);
        // The hide button lies outside the holder it hides, as it must stay tappable to bring the
        // controls back.
        var look = p.s.Find("hideUiBtn").GetComponent<Image>()!;
        p.s.Tap("hideUiBtn");
        Assert.False(p.s.Shown("gameScreenUiHolder"));
        Assert.True(p.ui.isHideUI);
        Assert.Equal(Color.white.WithAlpha(0.5f), look.color);
        p.s.Tap("hideUiBtn");
        Assert.True(p.s.Shown("gameScreenUiHolder"));
        Assert.False(p.ui.isHideUI);
        Assert.Equal(Color.white, look.color);
    }

    [Theory]
    [MemberData(nameof(SideGame.BothSides), MemberType = typeof(SideGame))]
    public void TheSettingsSwitchesShowTheStoredStateAndPersistEachChange(string side)
    {
        using var p = SideGame.Playing(side);
        // Set after the scene is built but before the popup opens, so the switches must read the
        // value on opening.
        GlobalValues.isFlash = false;
        p.s.Tap("openSetting");
        Assert.True(p.s.Shown("settingPopUp"));
        Assert.True(p.s.Shown("flashOff") && !p.s.Shown("flashOn"));
        Assert.True(p.s.Shown("musicOn") && !p.s.Shown("musicOff"));
        Assert.True(p.s.Shown("vibrateOn") && !p.s.Shown("vibrateOff"));
        // A switch is a pair of objects of which one shows; tapping the one showing changes to the
        // other, so flashOff turns the flash on.
        p.s.Tap("flashOff");
        p.s.Tap("vibrateOn");
        // The fallback 9 is neither 0 nor 1, so a value that was not stored cannot pass.
        Assert.Equal((1, 0), (p.s.W.World.prefs.GetInt("isFlash", 9), p.s.W.World.prefs.GetInt("isVibration", 9)));
        Assert.True(p.s.Shown("flashOn") && p.s.Shown("vibrateOff"));
        p.s.Tap("closeSetting");
        Assert.False(p.s.Shown("settingPopUp"));
    }
}
