/*
 * Checks the fire modes of a gun by counting bullets spent as frames go by. Playing builds a scene
 * with a chosen bullet count and fire time, starts gun 4 and taps the mode's toggle; the tests
 * then press, hold, tap or shake, step the world's clock, and read the result through Fired.
 * Timing is counted in frames, 0.1 seconds being six of them, so a change to the order or number
 * of steps moves the expected counts.
 */
using GunSaber.Runtime;

namespace GunSaber.Tests.GunSide;

public class TriggerTests
{
    private static GunScene Playing(string mode, int bullets = 30, float fireTime = 0.1f)
    {
        // The adjusted bullet count is the baseline that Fired subtracts from, so a test passing
        // its own count here must pass the same one there.
        var s = new GunScene(TestCatalogue.Make(adjust: g => { g.totalBullets = bullets; g.gunFireTime = fireTime; }));
        s.PlayGun(4);
        // Single mode gets no tap: its tests rely on it being the mode that play starts in.
        if (mode != "singleToggle") s.Tap(mode);
        return s;
    }

    private static int Fired(GunScene s, int bullets = 30) => bullets - s.Gun.bulletsRemain;

    [Fact]
    public void SingleModeFiresOneShotPerTapAndNothingWhileHeld()
    {
        using var s = Playing("singleToggle");
        s.Tap("fireControl");
        Assert.Equal(1, Fired(s));
        // Outlasts the 0.1 second fire time, so the gun is ready when the hold begins and the
        // hold's one shot is not held back by the tap's.
        s.W.Seconds(0.2);
        s.Hold(60);
        Assert.Equal(2, Fired(s));
    }

    [Fact]
    public void AutomaticModeFiresOnPressAndKeepsThePaceOfTheFireTime()
    {
        using var s = Playing("autoToggle");
        Assert.True(s.Ui.isAuto);
        // The finger is put down by hand, not through Hold, because the loop has to look at the
        // bullet count after single frames while the press lasts.
        var at = ((RectTransform)s.Find("fireControl").transform).CanvasRect.center;
        s.W.World.input.FingerDown(0, at);
        s.W.Frames();
        Assert.Equal(1, Fired(s));
        var shotFrames = new List<int> { s.W.World.clock.frameCount };
        for (int f = 0; f < 70; f++)
        {
            int before = s.Gun.bulletsRemain;
            s.W.Frames();
            if (s.Gun.bulletsRemain != before) shotFrames.Add(s.W.World.clock.frameCount);
        }
        s.W.World.input.FingerUp(0, at);
        s.W.Frames();
        var gaps = shotFrames.Zip(shotFrames.Skip(1), (a, b) => b - a).ToList();
        // Seventy frames at seven a shot give about ten gaps. The minimum of nine keeps the check
        // on the gaps from passing on a short or empty list.
        Assert.True(gaps.Count >= 9, $"only {gaps.Count + 1} shots");
        // Never sooner than the fire time (6 frames), and on the first frame the gun is ready again.
        Assert.All(gaps, g => Assert.Equal(7, g));
        int fired = Fired(s);
        // Half a second is room for several more automatic shots, so an unchanged count shows that
        // lifting the finger stopped the fire.
        s.W.Seconds(0.5);
        Assert.Equal(fired, Fired(s));
    }

    [Fact]
    public void ATapInAutomaticOrShakeModeFiresNothing()
    {
        foreach (var mode in new[] { "autoToggle", "shakeToggle" })
        {
            using var s = Playing(mode);
            // Called directly, past the button, so it is the method itself that must refuse in
            // these modes.
            s.Fire.SingleFire();
            Assert.Equal(0, Fired(s));
        }
    }

    [Theory]
    [InlineData(10, 5, false)]
    [InlineData(2, 2, true)]
    public void ABurstFiresUpToFiveShotsSpacedByTheFireTime(int bullets, int shots, bool emptied)
    {
        using var s = Playing("burstToggle", bullets);
        s.Tap("fireControl");
        Assert.Equal(0, Fired(s, bullets));
        // The first shot waits one fire time too: none after five frames, one after the sixth.
        s.W.Frames(5);
        Assert.Equal(0, Fired(s, bullets));
        s.W.Frames(1);
        Assert.Equal(1, Fired(s, bullets));
        // Five shots a fire time apart need little over half a second, so 1.5 seconds would also
        // show a sixth. With two bullets the burst stops at two and the reload pop-up appears.
        s.W.Seconds(1.5);
        Assert.Equal(shots, Fired(s, bullets));
        Assert.Equal(emptied, s.Shown("reloadPopUp"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABurstEndsWhenItsGunLeavesPlayAndNeverFiresTheNextGun(bool playAgain)
    {
        using var s = Playing("burstToggle");
        s.Tap("fireControl");
        // Eight frames lie between the first shot, at six, and the earliest second one, at twelve,
        // so the gun leaves play with the burst unfinished.
        s.W.Frames(8);
        Assert.Equal(1, Fired(s));
        s.Tap("gunUiManager/backToInventoryGun");
        if (playAgain) s.Tap("playBtn");
        s.W.Seconds(1.5);
        // The torch's lookup fails off Android, as expected; nothing else goes wrong.
        Assert.All(s.W.Lines(LogLevel.Error), line => Assert.Contains(nameof(AndroidBridgeException), line));
        // Zero means the replayed gun still has its 30 bullets, with no shot left over from the
        // earlier burst.
        if (playAgain) Assert.Equal(0, Fired(s));
    }

    [Fact]
    public void ShakeModeFiresOncePerAcceptedShakeOnRealTime()
    {
        using var s = Playing("shakeToggle", fireTime: 0.05f);
        s.Tap("fireControl");
        s.Hold(10);
        Assert.Equal(0, Fired(s));
        Assert.False(s.Gun.smokePS!.isPlaying);

        s.W.World.input.acceleration = new System.Numerics.Vector3(0, 3, 0);
        // The fire time here is only three frames, yet twelve frames of shaking give one shot; the
        // second comes within the next four.
        s.W.Frames(12);
        Assert.Equal(1, Fired(s));
        s.W.Frames(4);
        Assert.Equal(2, Fired(s));

        // Paused game time: the shake still counts and fires, then the gun stays busy.
        s.W.World.input.acceleration = new System.Numerics.Vector3(0, 0, -1);
        s.W.Seconds(0.5);
        s.W.World.input.acceleration = new System.Numerics.Vector3(0, 3, 0);
        s.W.World.clock.timeScale = 0;
        s.W.Seconds(1);
        // Just one more shot in a whole second: with game time stopped, the fire time never runs
        // out and the gun cannot get ready again.
        Assert.Equal(3, Fired(s));
        Assert.False(s.Gun.isReady);
    }

    [Fact]
    public void AShakeOutsideShakeModeLeavesNoTrace()
    {
        using var s = Playing("singleToggle");
        var shake = s.Find("gameInspectScreen").GetComponent<GunSaber.Game.ShakeDevice>()!;
        s.W.World.input.acceleration = new System.Numerics.Vector3(3, 0, 0);
        s.W.Frames(30);
        Assert.Equal(0, Fired(s));
        // The shake must not even be recorded; a zero shot count alone would not show that.
        Assert.Equal(0f, shake.timeSinceLastShake);
    }

    [Fact]
    public void ReleasingSmokesExceptInShakeModeAndDuringAReload()
    {
        using var s = Playing("singleToggle", bullets: 1);
        // Spends the only bullet, so the same release that starts the smoke also leaves the gun
        // empty and leads to the reload below.
        s.Hold(2);
        Assert.True(s.Gun.smokePS!.isPlaying);
        s.W.Seconds(2);
        Assert.False(s.Gun.smokePS.isPlaying);
        Assert.True(s.Gun.isReload);
        // Press and release are called directly while the reload runs, and the release must not
        // start the smoke again.
        s.Fire.onPress();
        s.Fire.onRelease();
        s.W.Frames();
        Assert.False(s.Gun.smokePS.isPlaying);
    }

    [Fact]
    public void ModeTogglesFormAGroupWithOneSelectedAndPlayResetsToSingle()
    {
        using var s = Playing("burstToggle");
        Assert.True(s.Ui.isBurst);
        s.Tap("shakeToggle");
        Assert.True(s.Ui.isShake);
        Assert.False(s.Ui.isBurst);
        var toggles = new[] { "singleToggle", "burstToggle", "autoToggle", "shakeToggle" }
            .Select(n => s.Find(n).GetComponent<Toggle>()!);
        Assert.Single(toggles, t => t.isOn);
        // Leaving play is already enough to bring back single mode; no second play is needed.
        s.Tap("backToInventoryGun");
        Assert.False(s.Ui.isShake);
        Assert.True(s.Find("singleToggle").GetComponent<Toggle>()!.isOn);
    }
}
