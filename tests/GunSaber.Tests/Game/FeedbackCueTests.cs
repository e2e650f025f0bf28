/*
 * Covers the click sound, the popup chime and the shot pulse, together with the settings that mute
 * them. The sound tests tap or call the players built by FeedbackFixture and count plays per audio
 * source. The pulse test needs no canvas and swaps in a recording haptics object instead.
 */
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.Game;

public class FeedbackCueTests
{
    [Fact]
    public void ClickIsHeardTogetherWithTheButtonsOwnAction()
    {
        using var f = new FeedbackFixture();
        f.W.Tap(FeedbackFixture.Centre(f.Clicking));
        Assert.Equal(1, f.ClickingPressed);
        Assert.Equal(1, f.ClickSource.playCount);
        Assert.True(f.ClickSource.isPlaying);
    }

    [Fact]
    public void ButtonWithoutClickSoundIsSilent()
    {
        using var f = new FeedbackFixture();
        f.W.Tap(FeedbackFixture.Centre(f.Silent));
        Assert.Equal(0, f.ClickSource.playCount);
    }

    [Fact]
    public void SoundOffSilencesClickAndChimeAndSwitchingOnMakesTheNextClickAudible()
    {
        using var f = new FeedbackFixture();
        GlobalValues.isMusic = false;
        f.W.Tap(FeedbackFixture.Centre(f.Clicking));
        PopupSFX.Instance!.playPopupSFX();
        Assert.Equal(0, f.ClickSource.playCount);
        Assert.Equal(0, f.PopupSource.playCount);

        // The setting is read at each play, so the same players become audible again without being
        // rebuilt, and the muted attempts are not made up for.
        GlobalValues.isMusic = true;
        f.W.Tap(FeedbackFixture.Centre(f.Clicking));
        PopupSFX.Instance!.playPopupSFX();
        Assert.Equal(1, f.ClickSource.playCount);
        Assert.Equal(1, f.PopupSource.playCount);
    }

    [Fact]
    public void TwoFastClicksOverlapInsteadOfCuttingEachOtherOff()
    {
        using var f = new FeedbackFixture();
        ButtonClickSFX.Instance!.playClickSFX();
        // One frame is far shorter than the fixture's 0.1 second clip, so the first click is still
        // sounding when the second starts.
        f.W.Frames();
        ButtonClickSFX.Instance!.playClickSFX();
        Assert.Equal(2, f.W.World.audio.voiceCount);
    }

    [Theory]
    [InlineData(true, 12)]
    [InlineData(false, 0)]
    public void ShotPulseFollowsTheVibrationSetting(bool vibration, int expected)
    {
        using var w = new TestWorld();
        var haptics = new RecordingHaptics();
        w.World.platform.haptics = haptics;
        GlobalValues.isVibration = vibration;
        // With vibration on, each of the 12 shots gives its own pulse at the strength passed in.
        // With it off the list stays empty.
        for (int shot = 0; shot < 12; shot++) ShotHaptics.PulseForShot(0.6f);
        Assert.Equal(Enumerable.Repeat(0.6f, expected), haptics.pulses);
    }
}
