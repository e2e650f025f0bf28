using GunSaber.Game;
using GunSaber.Tests.GunSide;
using GunSaber.Tests.SaberSide;

namespace GunSaber.Tests;

/// <summary>What the two sides' screens do alike, each on its own side of the real scene.</summary>
public class BothSidesTests
{
    private static SideScene Open(string side) => side == "gun" ? new GunScene() : new SaberScene();

    [Theory]
    [InlineData("gun", true)]
    [InlineData("gun", false)]
    [InlineData("saber", true)]
    [InlineData("saber", false)]
    public void TheMusicIsMutedInTheGameWhateverTheSettingAndFollowsItElsewhere(string side, bool musicOn)
    {
        using var s = Open(side);
        var music = s.Screens.bgAudio;
        GlobalValues.isMusic = musicOn;
        s.Screens.playBgMusic();
        Assert.Equal(!musicOn, music.mute);
        s.PlaySecond();
        Assert.True(music.mute);
        s.Tap("openSetting");
        s.Tap(musicOn ? "musicOn" : "musicOff");
        s.Tap(musicOn ? "musicOff" : "musicOn");
        s.Tap("closeSetting");
        Assert.True(music.mute);
        Assert.Equal(musicOn ? 1 : 0, s.W.World.prefs.GetInt("isMusic"));
        s.Tap(s.BackToInventory);
        Assert.Equal(!musicOn, music.mute);
        s.Screens.musicToggleOffClick();
        Assert.True(music.mute);
        s.Screens.musicToggleOnClick();
        Assert.False(music.mute);
    }

    // The weather buttons' gate is tested on both sides with the weather, the pickers' with the pickers.
    public static TheoryData<string, string, string[], int> GatedHooks => new()
    {
        // side, gate, taps once the reload popup is up, clicks they count with the gate open
        { "gun", "reload", ["ReloadGun"], 1 },
        { "gun", "back", ["ReloadGun", "backToInventoryGun", "backToHome"], 2 },
        { "saber", "reload", ["ReloadSaber"], 1 },
        { "saber", "back", ["ReloadSaber", "backToInventorySaber", "playBtn", "backToHome"], 2 },
    };

    [Theory]
    [MemberData(nameof(GatedHooks))]
    public void EachGatedHookCountsOneClickPerPressOnlyWhileItsGateIsOpen(string side, string gate, string[] taps, int gated)
    {
        foreach (bool open in new[] { true, false })
        {
            using var s = Spent(side, d =>
            {
                d.Click_Count = 100;
                d.Inter_Reload_Show = open && gate == "reload";
                d.Inter_Back_Show = open && gate == "back";
            });
            Assert.True(s.Shown("reloadPopUp"));
            Assert.Equal(0, s.Game.clickCounter);
            foreach (var name in taps)
            {
                s.Tap(name);
                s.W.Seconds(0.3);
            }
            Assert.Equal(open ? gated : 0, s.Game.clickCounter);
        }
    }

    /// <summary>A side in play with a one-shot gun or a one-second saber, used up so that its reload popup is up.</summary>
    private static SideScene Spent(string side, Action<Data> remote)
    {
        if (side == "gun")
        {
            var g = new GunScene(TestCatalogue.Make(adjust: d => d.totalBullets = 1), remote: remote);
            g.PlayGun(1);
            g.Tap("fireControl");
            g.W.Seconds(0.3);
            return g;
        }
        var s = new SaberScene(TestSabers.Make(adjust: d => d.totalEnergy = 1), remote: remote);
        s.PlaySaber(1);
        s.Hold(s.FramesOf(1.2));
        return s;
    }
}
