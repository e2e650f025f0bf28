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
}
