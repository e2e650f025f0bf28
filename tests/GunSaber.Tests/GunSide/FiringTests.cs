using GunSaber.Game;
using GunSaber.Runtime;
using GunSaber.Tests.Game;

namespace GunSaber.Tests.GunSide;

public class FiringTests
{
    [Fact]
    public void AShotCountsDownLaysTheFlashAndReArmsAfterTheFireTime()
    {
        using var s = new GunScene();
        s.PlayGun(4);
        Assert.True(s.Shown("tapToStartHolder"));
        Assert.False(s.Shown("bulletsHolder"));
        s.Tap("fireControl");
        // The magazine holds 30, so the first shot leaves 29.
        Assert.Equal(29, s.Gun.bulletsRemain);
        Assert.Equal("29", s.Ui.bulletTxt.text);
        Assert.False(s.Shown("tapToStartHolder"));
        Assert.True(s.Shown("bulletsHolder"));
        // The screen flash is almost clear, at an alpha of 0.01, and is gone once the gun is ready
        // again.
        Assert.Equal(new Color(1, 1, 1, 0.01f), s.Ui.flashImg.color);
        Assert.False(s.Gun.isReady);
        Assert.True(s.Gun.gunAnim.GetBool("Shoot"));
        Assert.Equal(1, s.Gun.shootAudio!.playCount);
        Assert.True(s.Gun.gunFirePS!.isPlaying);

        s.W.Seconds(0.1);
        Assert.True(s.Gun.isReady);
        Assert.Equal(0f, s.Ui.flashImg.color.a);
        Assert.False(s.Gun.gunAnim.GetBool("Shoot"));
        // The falling shell is heard about a second after the shot, well after the gun can fire
        // again.
        Assert.Equal(0, s.Gun.bulletdropAudio!.playCount);
        s.W.Seconds(1.0);
        Assert.Equal(1, s.Gun.bulletdropAudio.playCount);
    }

    [Fact]
    public void TheNewShotAnimationUsesItsOwnBoolean()
    {
        using var s = new GunScene(TestCatalogue.Make(adjust: g => g.isNewFire = true));
        s.PlayGun(0);
        s.Tap("fireControl");
        // isNewFire picks which animator boolean is raised; the other has to stay down, or both
        // animations would be asked for.
        Assert.True(s.Gun.gunAnim.GetBool("NewShoot"));
        Assert.False(s.Gun.gunAnim.GetBool("Shoot"));
    }

    [Fact]
    public void TheGuideHandComesFromTheShotThatLeavesTwoThirdsUntilThePickerIsOpened()
    {
        using var s = new GunScene();
        s.PlayGun(3);
        var shownAt = new List<int>();
        for (int shot = 1; shot <= 12; shot++)
        {
            // Put away before each shot, so finding it up means that this very shot raised it.
            s.Ui.bgGuideHand.SetActive(false);
            s.Gun.Shoot();
            if (s.Ui.bgGuideHand.activeSelf) shownAt.Add(s.Gun.bulletsRemain);
            // A little over the 0.1 s after which a gun is ready again, so no shot is lost.
            s.W.Seconds(0.12);
        }
        // Two thirds of 30 is 20, reached by the tenth shot. The twelve shots end at 18, so the
        // last three bring the hand up.
        Assert.Equal(new[] { 20, 19, 18 }, shownAt);

        s.Tap("openChooseBG");
        // Hides the panel directly; having opened the picker is what ends the hints, however it is
        // closed.
        s.Ui.chooseBgPopUp.SetActive(false);
        s.Gun.Shoot();
        Assert.False(s.Ui.bgGuideHand.activeSelf);
    }

    [Fact]
    public void TheLastBulletRaisesTheReloadPopupAndStillGivesAFullShot()
    {
        using var s = new GunScene(TestCatalogue.Make(adjust: g => g.totalBullets = 2));
        var haptics = new RecordingHaptics();
        s.W.World.platform.haptics = haptics;
        s.PlayGun(5);
        s.Tap("fireControl");
        s.W.Seconds(0.2);
        // The popup sound may have played before, so the test looks for one more and not for a
        // fixed number.
        int chimes = PopupSFX.Instance!.audioSrc.playCount;
        s.Tap("fireControl");

        Assert.Equal("0", s.Ui.bulletTxt.text);
        Assert.True(s.Gun.isReload);
        Assert.True(s.Shown("reloadPopUp"));
        Assert.True(s.Game.reload_Native.activeSelf);
        Assert.False(s.Ui.gameGunContainer!.activeSelf);
        Assert.Equal(chimes + 1, PopupSFX.Instance!.audioSrc.playCount);
        // The shot that empties the magazine still has its sound, pulse and animation, though the
        // popup comes up with it.
        Assert.Equal(2, s.Gun.shootAudio!.playCount);
        Assert.Equal(2, haptics.pulses.Count);
        Assert.True(s.Gun.gunAnim.GetBool("Shoot"));
    }

    [Fact]
    public void AGunWithNoBulletsGoesStraightToTheReloadPopupAndLeavesTheCounter()
    {
        using var s = new GunScene(TestCatalogue.Make(adjust: g => g.totalBullets = 0));
        s.PlayGun(6);
        // A marker text: even writing "0" to the counter would replace it.
        s.Ui.bulletTxt.text = "untouched";
        s.Tap("fireControl");
        Assert.True(s.Shown("reloadPopUp"));
        Assert.Equal("untouched", s.Ui.bulletTxt.text);
    }

    [Fact]
    public void TheReloadBooleanIsUpExactlyDuringTheReloadWait()
    {
        using var s = new GunScene(TestCatalogue.Make(adjust: g => { g.totalBullets = 1; g.gunReloadTime = 0.5f; }));
        s.PlayGun(9);
        s.Tap("fireControl");
        s.W.Seconds(0.2);
        s.Tap("ReloadGun");
        // The animation type's name doubles as the name of the animator boolean.
        string reload = s.Gun.gunItem.animationType.ToString();
        Assert.Equal("Sniper_01_Reload", reload);
        Assert.Contains("Show Bottom banner here", s.W.Lines(LogLevel.Warning));
        Assert.False(s.Shown("reloadPopUp"));
        Assert.False(s.Game.reload_Native.activeSelf);
        Assert.True(s.Ui.gameGunContainer!.activeSelf);
        // The gun is ready for the next shot while isReload stays up, so the two flags are
        // separate during the wait.
        Assert.True(s.Gun.isReload && s.Gun.isReady);
        Assert.True(s.Gun.gunAnim.GetBool(reload));
        // At 60 frames a second the 0.5 s wait is 30 frames. After 28 it must still be running,
        // and the half second that follows carries it past the end.
        s.W.Frames(28);
        Assert.True(s.Gun.gunAnim.GetBool(reload));
        s.W.Seconds(0.5);
        Assert.False(s.Gun.gunAnim.GetBool(reload));
        Assert.False(s.Gun.isReload);
        // The reload fills the magazine to its size again, here 1.
        Assert.Equal("1", s.Ui.bulletTxt.text);
    }

    [Fact]
    public void WithSoundOffNoGunSoundPlaysButParticlesDo()
    {
        using var s = new GunScene(TestCatalogue.Make(adjust: g => g.totalBullets = 1));
        GlobalValues.isMusic = false;
        s.PlayGun(2);
        s.Tap("fireControl");
        Assert.True(s.Gun.gunFirePS!.isPlaying);
        Assert.True(s.Gun.bulletShellPS!.isPlaying);
        Assert.True(s.Gun.gunAnim.GetBool("Shoot"));
        // Outlasts the delay of the shell sound, so a late one would be counted too.
        s.W.Seconds(1.5);
        s.Tap("ReloadGun");
        s.W.Seconds(1.5);
        // Play counts are never below zero, so a sum of 0 means that none of the three played.
        Assert.Equal(0, s.Gun.shootAudio!.playCount + s.Gun.bulletdropAudio!.playCount + s.Gun.reloadAudio!.playCount);
    }

    [Theory]
    [InlineData(true, 30)]
    [InlineData(false, 0)]
    public void AFullMagazinePulsesOncePerBulletOnlyWithVibrationOn(bool vibration, int pulses)
    {
        using var s = new GunScene();
        var haptics = new RecordingHaptics();
        s.W.World.platform.haptics = haptics;
        GlobalValues.isVibration = vibration;
        s.PlayGun(7);
        // Thirty taps empty the magazine of 30. The exact count also shows that tapping and
        // putting the gun in play add no pulses.
        for (int i = 0; i < 30; i++)
        {
            s.Tap("fireControl");
            s.W.Seconds(0.1);
        }
        Assert.Equal(0, s.Gun.bulletsRemain);
        Assert.Equal(pulses, haptics.pulses.Count);
    }

    [Fact]
    public void OffAndroidTheTorchIsNeverSwitched()
    {
        // A bridge that would take every call, on a platform that says it is not Android.
        var bridge = new FakeAndroidBridge();
        using var s = new GunScene(before: w => w.platform.androidBridge = bridge);
        GlobalValues.isFlash = true;
        s.PlayGun(1);
        s.Tap("fireControl");
        s.W.Seconds(0.5);
        Assert.True(s.Gun.isReady, "the shot should have ended");
        // The single call is the lookup of the plugin. Had the shot touched the torch, the
        // activity lookup and an on or off call would follow, as the torch setting is on.
        Assert.Equal(["find com.gunsaber.torch.TorchPlugin"], bridge.Calls);
    }

    /// <summary>
    /// The end of a shot sends off whatever the setting is; the setting decides only whether on
    /// comes first.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "call com.gunsaber.torch.TorchPlugin.on(activity)", "call com.gunsaber.torch.TorchPlugin.off(activity)" })]
    [InlineData(false, new[] { "call com.gunsaber.torch.TorchPlugin.off(activity)" })]
    public void OnAndroidAShotLightsTheTorchWithItsSettingAndTheEndOfTheShotPutsItOut(bool torchSetting, string[] switches)
    {
        var bridge = new FakeAndroidBridge();
        using var s = new GunScene(before: w => { w.platform.isAndroid = true; w.platform.androidBridge = bridge; });
        GlobalValues.isFlash = torchSetting;
        s.PlayGun(1);
        s.Tap("fireControl");
        s.W.Seconds(0.5);
        // Keeps the plugin calls and drops the lookups and releases around them.
        Assert.Equal(switches, bridge.Calls.Where(c => c.StartsWith("call ", StringComparison.Ordinal)));
    }
}
