/*
 * Checks the life of a blade in a SaberScene: its dark start, ignition, retraction, sounds, glow
 * and, on Android, the torch. The tests put a saber in play with PlaySaber, press or release the
 * hold control, or call stopSaberLight directly, then let frames pass and read scales, colours and
 * sound counts. The times they wait follow from the blade's behaviour: the hum comes a tenth of a
 * second after ignition, and growing and shrinking are over within about a third of a second.
 * Torch calls are recorded by a fake bridge instead of reaching a device.
 */
using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;
using GunSaber.Tests.Game;

namespace GunSaber.Tests.SaberSide;

public class BladeTests
{
    [Fact]
    public void APlayedSaberTakesItsRecordsEnergyAndStartsDarkWithAFullBar()
    {
        using var s = new SaberScene(TestSabers.Make(adjust: d => d.totalEnergy = 12));
        // Lowered first, so that the full bar checked below must come from PlaySaber and not from
        // the slider's earlier state.
        s.Fire.energySlider.value = 0.3f;
        s.PlaySaber(4);
        Assert.Equal(12f, s.Saber.energy);
        Assert.Same(s.Sabers[4], s.Saber.saberData);
        // A dark blade is one with no length: the light is flat in Y and the particles in Z, while
        // their widths are already set.
        Assert.Equal(new Vector3(1, 0, 1), s.Saber.saberLight.transform.localScale);
        Assert.Equal(new Vector3(0.175f, 0, 0), s.Saber.lightParticles.transform.localScale);
        Assert.All(s.Particles, ps => Assert.False(ps.isPlaying));
        Assert.Equal(1f, s.Fire.energySlider.value);
        Assert.Equal(TestSabers.Green, s.Saber.lightColor);
    }

    [Fact]
    public void ASecondSaberMadeWhileOneIsLiveTakesItsOwnRecordsEnergy()
    {
        using var s = new SaberScene(TestSabers.Make(adjust: d => d.totalEnergy = 7));
        s.PlaySaber(1);
        // Made straight from the prefab without PlaySaber, so the copy has to find its record's
        // energy by itself while another saber is in play.
        var copy = s.W.World.Instantiate(s.Sabers[2].saberPrefab, s.Ui.gameInspectScreen.transform).GetComponent<LightSaber>()!;
        Assert.Equal(7f, copy.energy);
    }

    [Fact]
    public void IgnitionGrowsTheBladeAndPlaysTheStartSoundAtOnceAndTheHumATenthLater()
    {
        using var s = new SaberScene();
        s.PlaySaber(1);
        s.Press("holdControl");
        // One frame in, only the start sound has played; the hum is still waiting out its tenth of
        // a second.
        s.W.Frames();
        Assert.False(s.Shown("startGuideHolder"));
        Assert.Equal(1, s.Sound("startAudio").playCount);
        Assert.Equal(0, s.Sound("idleAudio").playCount);
        Assert.All(s.Particles, ps => Assert.True(ps.isPlaying));
        Assert.All(s.Particles, ps => Assert.Equal(TestSabers.Green, ps.startColor));
        s.W.Seconds(0.1);
        Assert.True(s.Sound("idleAudio").isPlaying);
        // About 0.37 s after the press the blade must stand at its full length of 2.5.
        s.W.Seconds(0.25);
        Assert.Equal(2.5f, s.BladeLength, 4);
        Assert.Equal(0.6f, s.Saber.lightParticles.transform.localScale.Z, 4);

        s.Release("holdControl");
        s.W.Frames();
        Assert.Equal(1, s.Sound("stopAudio").playCount);
        Assert.False(s.Sound("idleAudio").isPlaying);
        s.W.Seconds(0.3);
        Assert.Equal(0f, s.BladeLength, 4);
        Assert.Equal(0f, s.Saber.lightParticles.transform.localScale.Z, 4);
        // Stopped systems let their last particles live out their lives.
        s.W.Seconds(0.5);
        Assert.All(s.Particles, ps => Assert.False(ps.isPlaying));
    }

    /// <summary>
    /// Both times are shorter than the hum's 0.1 s delay, so the release comes while the hum is
    /// still pending.
    /// </summary>
    [Theory]
    [InlineData(0.02)]
    [InlineData(0.06)]
    public void AQuickReleaseLeavesNoHumBehind(double heldSeconds)
    {
        using var s = new SaberScene();
        s.PlaySaber(2);
        s.Hold(s.FramesOf(heldSeconds));
        // Waits far past the delay, so a pending hum that had not been dropped would have played
        // by now.
        s.W.Seconds(1);
        Assert.Equal(0, s.Sound("idleAudio").playCount);
        Assert.False(s.Sound("idleAudio").isPlaying);
        // The shrinking started at the release.
        Assert.Equal(0f, s.BladeLength, 4);
    }

    [Fact]
    public void AReignitionWithinTheDelayHumsOnceForTheBladeThatStaysLit()
    {
        using var s = new SaberScene();
        s.PlaySaber(2);
        // Two frames are about 33 ms, so the second press falls within the first ignition's delay.
        // If that first hum were still pending, the count would be 2.
        s.Hold(2);
        s.Press("holdControl");
        s.W.Seconds(0.5);
        Assert.Equal(1, s.Sound("idleAudio").playCount);
        Assert.True(s.Sound("idleAudio").isPlaying);
    }

    [Fact]
    public void WithSoundOffNoSaberSoundPlaysOrStops()
    {
        using var s = new SaberScene();
        s.PlaySaber(0);
        s.Press("holdControl");
        s.W.Seconds(0.5);
        // Switched off while the blade is lit and humming, so that the release happens without
        // sound.
        GlobalValues.isMusic = false;
        s.Release("holdControl");
        s.W.Frames();
        // Going dark with sound off stops nothing: the hum of the ignition goes on.
        Assert.True(s.Sound("idleAudio").isPlaying);
        Assert.Equal(0, s.Sound("stopAudio").playCount);
        // A whole ignition and extinction with sound off. The counts stay at those of the first
        // ignition.
        s.Hold(30);
        Assert.Equal(1, s.Sound("startAudio").playCount);
        Assert.Equal(1, s.Sound("idleAudio").playCount);
        Assert.Equal(0, s.Sound("stopAudio").playCount);
    }

    [Fact]
    public void TheGlowIsFaintWhileLitAndStrongerWhenDarkOrRecoloured()
    {
        using var s = new SaberScene();
        s.PlaySaber(3);
        Assert.Equal(0.3f, Ignite(s).a);
        Assert.Equal(TestSabers.Green, s.Saber.mainColor.color);
        // The middle of the slider gives cyan. Recolouring a lit blade raises the glow's alpha
        // from 0.3 to 0.5 and leaves the blade's length alone.
        s.Fire.colorSlider.value = 0.5f;
        Assert.Equal(new Color(0, 1, 1, 0.5f), s.Saber.glowColor.color);
        Assert.Equal(new Color(0, 1, 1), s.Saber.mainColor.color);
        Assert.Equal(2.5f, s.BladeLength, 4);
        s.Release("holdControl");
        s.W.Frames();
        Assert.Equal(new Color(0, 1, 1, 0.5f), s.Saber.glowColor.color);
        // Lighting it again brings the alpha back to 0.3 but keeps the chosen colour.
        Assert.Equal(new Color(0, 1, 1, 0.3f), Ignite(s));
    }

    private static Color Ignite(SaberScene s)
    {
        // The control stays pressed on return, so a caller must release it before igniting again.
        s.Press("holdControl");
        s.W.Seconds(0.4);
        return s.Saber.glowColor.color;
    }

    /// <summary>
    /// The two "off" entries come from the release that ends the hold and from the direct
    /// stopSaberLight call. They are sent even when the setting is off; only "on" depends on it.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "on", "off", "off" })]
    [InlineData(false, new[] { "off", "off" })]
    public void OnAndroidTheTorchLightsOnlyWithItsSettingAndGoesOutAtEveryExtinction(bool torchSetting, string[] switches)
    {
        var bridge = new FakeAndroidBridge();
        // The platform is set up in the before callback, so that it is in place when the scene is
        // built.
        using var s = new SaberScene(before: w => { w.platform.isAndroid = true; w.platform.androidBridge = bridge; });
        GlobalValues.isFlash = torchSetting;
        s.PlaySaber(1);
        s.Hold(10);
        s.Saber.stopSaberLight();
        // Keeps only method calls on the torch plugin, so the lookup of its class does not count
        // as a switch.
        var calls = bridge.Calls.Where(c => c.StartsWith("call com.gunsaber.torch.TorchPlugin.", StringComparison.Ordinal))
            .Select(c => c.Contains(".on(", StringComparison.Ordinal) ? "on" : "off");
        Assert.Equal(switches, calls);
    }

    [Fact]
    public void OffAndroidTheSaberNeverTouchesTheTorch()
    {
        // A bridge that would take every call, on a platform that says it is not Android.
        var bridge = new FakeAndroidBridge();
        using var s = new SaberScene(before: w => w.platform.androidBridge = bridge);
        GlobalValues.isFlash = true;
        s.PlaySaber(1);
        s.Hold(30);
        s.Saber.stopSaberLight();
        // The class lookup is the single entry allowed; no on or off call may follow it, although
        // the setting is on.
        Assert.Equal(["find com.gunsaber.torch.TorchPlugin"], bridge.Calls);
    }

    [Fact]
    public void GoingDarkOnADarkBladePlaysTheStopSoundAgainAndKeepsItDark()
    {
        using var s = new SaberScene();
        s.PlaySaber(5);
        s.Hold(30);
        s.W.Seconds(0.4);
        // The hold has already ended in a release, so this is a second extinction of a blade that
        // is dark. It adds one stop sound, making 2, and changes neither the zero length nor the
        // stronger glow.
        s.Saber.stopSaberLight();
        s.W.Seconds(0.4);
        Assert.Equal(2, s.Sound("stopAudio").playCount);
        Assert.Equal(0f, s.BladeLength, 4);
        Assert.Equal(new Color(0, 1, 0, 0.5f), s.Saber.glowColor.color);
    }
}
