/*
 * Drives the main scene headless through taps and checks what the saber side shows, plays and
 * remembers as the user moves between home, the inventory and the game screen. Each test builds
 * its own SaberScene, which is disposed at the end, so one test's taps do not carry into the next
 * world. Names are looked up on the saber side first and then in the whole world, so a control
 * that both sides have needs a path starting with gunUiManager to reach the gun one. Taps come in
 * the order a user could make them, with waits wherever a popup has to slide before the next touch
 * or check.
 */
using GunSaber.Desktop.Automation;
using GunSaber.Game;
using GunSaber.Runtime;
using GunSaber.Desktop.Input;

namespace GunSaber.Tests.SaberSide;

public class ScreensAndHooksTests
{
    /// <summary>
    /// The screen columns are each object's own active flag, not its visibility. That is why "home
    /// from the game" expects the game screen on while the saber root above it is off. Muting
    /// follows the game screen flag in each row, not the root.
    /// </summary>
    public static TheoryData<string, string[], bool, bool, bool, bool, bool> Screens => new()
    {
        // situation, taps from the saber inventory, gun root, saber root, inventory, game screen, music muted
        { "entered", [], false, true, true, false, false },
        { "playing", ["playBtn"], false, true, false, true, true },
        { "back to the inventory", ["playBtn", "backToInventorySaber"], false, true, true, false, false },
        { "home from the game", ["playBtn", "backToHome"], true, false, false, true, true },
        { "home from the inventory", ["backToHome"], true, false, true, false, false },
        { "back from home", ["playBtn", "backToHome", "saberModeBtn"], false, true, false, true, true },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EachSituationShowsItsScreens(string situation, string[] taps, bool gunRoot, bool saberRoot, bool inventory, bool game, bool muted)
    {
        using var s = new SaberScene();
        foreach (var name in taps) s.Tap(name);
        // The situation text serves only as this check's failure message; it does not affect the
        // taps.
        Assert.True(gunRoot == s.Ui.gunUiManager.activeSelf, situation);
        Assert.Equal(saberRoot, s.Ui.saberUiManager.activeSelf);
        Assert.Equal(inventory, s.Ui.saberInventoryScreen.activeSelf);
        Assert.Equal(game, s.Ui.gameInspectScreen.activeSelf);
        Assert.Equal(muted, s.Ui.bgAudio.mute);
        // Playing follows the saber root and is separate from muting: in the "playing" row the
        // music is muted yet still runs.
        Assert.Equal(saberRoot, s.Ui.bgAudio.isPlaying);
        Assert.False(s.Ui.reloadPopUp.activeSelf || s.Ui.settingPopUp.activeSelf || s.Ui.chooseBgPopUp.activeSelf || s.Ui.weatherBtnHolder.activeSelf);
    }

    [Fact]
    public void EachSideHasItsOwnLoopingMusicUnderItsRootAndTheSceneHoldsTheSaberRecords()
    {
        using var s = new SaberScene();
        var gunMusic = TargetResolver.Resolve(s.W.World, "gunUiManager/bgAudio").GetComponent<AudioSource>()!;
        var saberMusic = TargetResolver.Resolve(s.W.World, "saberUiManager/bgAudio").GetComponent<AudioSource>()!;
        Assert.NotSame(gunMusic, saberMusic);
        Assert.Same(saberMusic, s.Ui.bgAudio);
        Assert.Same(gunMusic, UiManager.Instance!.bgAudio);
        Assert.True(saberMusic.loop && saberMusic.isPlaying);
        Assert.False(gunMusic.isPlaying);
        Assert.Same(s.Sabers, s.Game.sabersData);
    }

    [Fact]
    public void TheGunSideComesBackAsItWasAndTheSaberSideKeepsItsGameAndHidesTheHand()
    {
        // Entering is put off so that the gun side can be moved to its start screen first, which
        // gives the later return a known state to compare with.
        using var s = new SaberScene(TestSabers.Make(adjust: d => d.totalEnergy = 30), enter: false);
        s.Tap("gameMode");
        s.Tap("gunUiManager/backToHome");
        s.Enter();
        Assert.False(s.Find("gunUiManager/bgAudio").GetComponent<AudioSource>()!.isPlaying);
        s.PlaySaber(5);
        s.Hold(s.FramesOf(3.2));
        Assert.True(s.Shown("bgGuideHand"));
        // Kept for a reference comparison after the trip home, which shows that the same saber
        // object is still there and was not rebuilt.
        var saber = s.Saber;
        s.Tap("backToHome");
        Assert.True(s.Shown("gunUiManager/startScreen"));
        Assert.False(s.Find("gunUiManager/gunInventoryScreen").activeSelf);
        Assert.True(s.Find("gunUiManager/bgAudio").GetComponent<AudioSource>()!.isPlaying);
        s.Enter();
        Assert.True(s.Shown("gameInspectScreen"));
        Assert.Same(saber, s.Saber);
        Assert.False(s.Shown("bgGuideHand"));
        Assert.False(s.Ui.isChooseBGClick);
    }

    [Fact]
    public void EveryPlayedSaberLeavesOnePulseOnTheHoldHint()
    {
        using var s = new SaberScene();
        // Repeating the round exposes leftovers: a pulse that survived going back to the inventory
        // would raise the tween count above 1 on the next play.
        for (int round = 0; round < 4; round++)
        {
            s.Tap("playBtn");
            s.W.Seconds(0.2);
            Assert.Equal(1, s.W.World.TweenCount(s.Ui.startGuideHolder));
            s.Tap("backToInventorySaber");
        }
        s.Tap("playBtn");
        Assert.True(s.Shown("startGuideHolder"));
        // A tap steps only two frames, so the pulse is still near its small end of 0.8; half a
        // second later it is near 1.1.
        Assert.Equal(0.8f, s.Ui.startGuideHolder.transform.localScale.X, 0.02f);
        s.W.Seconds(0.5);
        Assert.Equal(1.1f, s.Ui.startGuideHolder.transform.localScale.X, 0.02f);
    }

    [Fact]
    public void TheSettingsPopupSwapsTheAdvertHolders()
    {
        using var s = new SaberScene();
        var ads = s.Ui.saberNativeAds;
        ads.isNativeShow = true;
        s.PlaySaber(2);
        s.Tap("openSetting");
        Assert.False(ads.nativeHolder_1.activeSelf || ads.nativeHolder_2.activeSelf);
        Assert.True(s.Game.setting_Native.activeSelf);
        Assert.Equal(1, PopupSFX.Instance!.audioSrc.playCount);
        s.Tap("closeSetting");
        Assert.True(ads.nativeHolder_1.activeSelf);
        Assert.False(ads.nativeHolder_2.activeSelf);
        Assert.False(s.Game.setting_Native.activeSelf || s.Shown("settingPopUp"));
        // Takes the newest warning, so closing the popup must log this exact text after any other
        // warning.
        Assert.Equal("Show bottom banner and hide rect banner here", s.W.Lines(LogLevel.Warning).Last());
    }

    [Fact]
    public void PlayingAgainResetsBackgroundWeatherAndLitTimeButNotTheBarOrTheHiddenControls()
    {
        using var s = new SaberScene(TestSabers.Make(adjust: d => d.totalEnergy = 30));
        s.PlaySaber(3);
        // Gives the saber some lit time, so that the zero expected after playing again proves a
        // reset.
        s.Hold(s.FramesOf(2));
        s.Tap("openChooseBG");
        // Lets the picker finish sliding in, since a tap needs its control to be the topmost thing
        // at that point.
        s.W.Seconds(0.7);
        s.Tap("SetBackground3");
        Assert.Equal(3, s.Ui.activeBgNo);
        s.Tap("saberBack");
        s.W.Seconds(0.7);
        s.Tap("weatherBtnClick");
        s.W.Seconds(0.2);
        s.Tap("raintBtn");
        s.Tap("hideUiBtn");
        // Confirms that the weather is really on before the replay; otherwise the false flags
        // checked afterwards would prove nothing.
        Assert.True(s.Ui.rainEffect.enabled && s.Ui.weatherActive);

        // Starts play by a direct call while the game screen is still open, so the resets cannot
        // come from a pass through the inventory.
        s.Choose.Play();
        s.W.Seconds(0.3);
        Assert.Same(s.Ui.defaultImg, s.Ui.backGround.sprite);
        Assert.Equal(0, s.Ui.activeBgNo);
        Assert.False(s.Ui.rainEffect.enabled || s.Ui.snowEffect.enabled || s.Ui.fogEffect.enabled);
        Assert.False(s.Ui.rainActive || s.Ui.weatherActive || s.Ui.weatherBtnHolder.activeSelf);
        Assert.False(s.Ui.isChooseBGClick || s.Shown("bgGuideHand"));
        Assert.Equal((0f, false, true), (s.Fire.saberTime, s.Fire.isPress, s.Fire.isReady));
        // The new saber's start fills the bar; the hidden controls stay hidden.
        Assert.Equal(1f, s.Fire.energySlider.value);
        Assert.True(s.Ui.isHideUI);
        Assert.False(s.Shown("gameScreenUiHolder"));
    }

    [Fact]
    public void ThePickerOnTheSaberSideSetsItsNumberAndBringsItsAdvertHolderWithTheSlideIn()
    {
        using var s = new SaberScene();
        s.PlaySaber(0);
        s.Tap("openChooseBG");
        Assert.True(s.Ui.isChooseBGOpen);
        s.W.Seconds(0.7);
        Assert.True(s.Game.chooseBG_Native.activeSelf);
        var picker = s.Ui.chooseBgPopUp.GetComponent<BackgrounManager>()!;
        s.Tap("SetBackground2");
        Assert.Equal(2, s.Ui.activeBgNo);
        // The two sides keep separate background numbers: choosing 2 here leaves the gun side at
        // 0.
        Assert.Equal(0, UiManager.Instance!.activeBgNo);
        Assert.Same(picker.backgrounds[2], s.Ui.backGround.sprite);
        // Button images are indexed one below the background number, so SetBackground2 pairs
        // backgrounds[2] with buttonImg[1].
        Assert.Same(picker.activeBtn, picker.buttonImg[1].sprite);
        s.Tap("saberBack");
        Assert.False(s.Game.chooseBG_Native.activeSelf || s.Ui.isChooseBGOpen);
        // The advert holder and the open flag must clear at once, but the popup object is checked
        // only after time for its slide out.
        s.W.Seconds(0.7);
        Assert.False(s.Ui.chooseBgPopUp.activeSelf);
    }
}
