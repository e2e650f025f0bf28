/*
 * Drives the gun inspection view through a simulated screen: taps open and close it, scripted
 * fingers drag across it, and time moves only when a test steps frames or seconds. Most tests
 * start from Inspecting, then read the SwipeDetector's target, anchor and tilt and compare them
 * with the gun's own rotation. The gun eases towards its target, so a new target can be checked
 * one frame after a move, while the rotation needs more time to arrive. Closing is checked the
 * same way: isPreview stays true until the swing back to rest has ended.
 */
using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.GunSide;

public class InspectionTests
{
    /// <summary>
    /// Built from the same angles that TestCatalogue sets on the gun's root, so a gun nobody has
    /// turned compares equal to it.
    /// </summary>
    private static readonly Quaternion Rest = Euler.ToQuaternion(GunPose.RestAngles);

    /// <summary>The game screen with a gun in play and the inspection view opened by a tap on INSPECT.</summary>
    private static GunScene Inspecting()
    {
        var s = new GunScene();
        s.PlayGun(1);
        s.Tap("openGunInspectView");
        return s;
    }

    private static SwipeDetector Swipe => SwipeDetector.Instance!;

    /// <summary>
    /// A quaternion and its negative stand for the same rotation, hence the absolute value. The
    /// limit lets through a difference of about half a degree, since 2 * acos(0.99999) is roughly
    /// 0.51 degrees.
    /// </summary>
    private static bool SameRotation(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 0.99999f;

    /// <summary>A finger pressed at a point, then moved through the others, one frame each; it stays down.</summary>
    private static void Drag(GunScene s, Vector2 from, params Vector2[] through)
    {
        // The press gets a frame of its own, so the detector meets it before the first move
        // arrives.
        s.W.World.input.FingerDown(0, from);
        s.W.Frames();
        foreach (var p in through)
        {
            s.W.World.input.FingerMove(0, p);
            s.W.Frames();
        }
    }

    /// <summary>
    /// For y of 0 or 180 the rows expect x - 180, so 270 gives 90. For y of 200 they expect -x up
    /// to 256 and 360 - x from 257 on, so 256 gives -256 while 257 gives 103.
    /// </summary>
    [Theory]
    [InlineData(270f, 0f, 90f)]
    [InlineData(100f, 0f, -80f)]
    [InlineData(100f, 200f, -100f)]
    [InlineData(300f, 200f, 60f)]
    [InlineData(256f, 200f, -256f)]
    [InlineData(257f, 200f, 103f)]
    [InlineData(180f, 0f, 0f)]
    [InlineData(0f, 180f, -180f)]
    public void TheTiltIsReadFromTheAnglesAboutXAndY(float x, float y, float tilt) =>
        Assert.Equal(tilt, SwipeDetector.Tilt(x, y), 3);

    [Fact]
    public void TheTapThatOpensTheViewDoesNotTurnTheGun()
    {
        using var s = Inspecting();
        Assert.True(s.Gun.isPreview);
        Assert.True(s.Shown("gunInspectScreen"));
        Assert.False(s.Shown("gameInspectScreen"));
        // Half a second leaves time for a tap wrongly taken as a swipe to show as a turn of the
        // gun.
        s.W.Seconds(0.5);
        // The default quaternion is all zeros, which is no valid rotation, so here it means that
        // no swipe has set a target yet.
        Assert.Equal(default, Swipe.targetRotation);
        Assert.True(SameRotation(Rest, s.Gun.transform.rotation));
        Assert.False(Swipe.hasAnchor);
    }

    /// <summary>
    /// Both limits are strict: a travel of exactly 20 does not turn the gun, nor does 25 up with 25
    /// sideways. The sign plays no part, as -40 against 10 passes.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f, false)]
    [InlineData(0f, 20.5f, true)]
    [InlineData(0f, -20.5f, true)]
    [InlineData(25f, 25f, false)]
    [InlineData(-30f, 25f, false)]
    [InlineData(10f, -40f, true)]
    public void OnlyAVerticalTravelBeyondTheThresholdAndBeyondTheSidewaysOneTurnsTheGun(float dx, float dy, bool turns)
    {
        using var s = Inspecting();
        var from = new Vector2(540, 900);
        Drag(s, from, from + new Vector2(dx, dy));
        var before = s.Gun.transform.rotation;
        Assert.Equal(turns, Swipe.targetRotation != default);
        // A swipe that counts moves the anchor to the finger, so the next travel is measured from
        // there; one that doesn't leaves it where the finger went down.
        Assert.Equal(turns ? from + new Vector2(dx, dy) : from, Swipe.fingerUpPos);
        if (turns)
        {
            // Each unit of vertical travel is worth 0.1 degrees, so 20.5 turns the gun by 2.05 and
            // -40 by -4; the sideways part adds nothing.
            var expected = GunPose.TurnedAboutWorldX(Rest, dy * 0.1f);
            Assert.True(SameRotation(expected, Swipe.targetRotation));
            s.W.Seconds(1);
            Assert.True(SameRotation(expected, s.Gun.transform.rotation), "the gun eases to its target");
        }
        else Assert.True(SameRotation(before, s.Gun.transform.rotation));
    }

    [Fact]
    public void ADiagonalDragKeepsItsAnchorSoLaterTravelCountsFromThere()
    {
        using var s = Inspecting();
        var from = new Vector2(500, 800);
        // The finger goes 30 sideways and 25 up, so the sideways part wins and nothing turns.
        Drag(s, from, new Vector2(530, 825));
        Assert.Equal(from, Swipe.fingerUpPos);
        Assert.Equal(default, Swipe.targetRotation);
        s.W.World.input.FingerMove(0, new Vector2(530, 850));
        // Read before the frame runs, because the swipe is added to the rotation the gun has at
        // that moment. Measured from the kept anchor the finger is now 50 up against 30 sideways,
        // which gives 5 degrees.
        var current = s.Gun.transform.rotation;
        s.W.Frames();
        Assert.True(SameRotation(GunPose.TurnedAboutWorldX(current, 5f), Swipe.targetRotation));
        Assert.Equal(new Vector2(530, 850), Swipe.fingerUpPos);
    }

    [Fact]
    public void WithDetectionAfterReleaseADragTurnsOnceByItsWholeTravel()
    {
        using var s = Inspecting();
        Swipe.detectSwipeAfterRelease = true;
        var from = new Vector2(540, 600);
        // Neither move may set a target in this mode. The release then counts the whole 300 from
        // the press as one turn of 30 degrees, not as separate turns for the two moves.
        Drag(s, from, from + new Vector2(0, 100), from + new Vector2(0, 300));
        Assert.Equal(default, Swipe.targetRotation);
        s.W.World.input.FingerUp(0, from + new Vector2(0, 300));
        s.W.Frames();
        Assert.True(SameRotation(GunPose.TurnedAboutWorldX(Rest, 30f), Swipe.targetRotation));
    }

    [Fact]
    public void SwipesOutsideTheViewDoNothingAndLeaveTheAnchor()
    {
        using var s = new GunScene();
        s.PlayGun(1);
        s.Gun.isPreview = false;
        // A value no finger produces in this test, so any write to the anchor would show.
        Swipe.fingerUpPos = new Vector2(1, 2);
        var at = new Vector2(540, 300);
        Drag(s, at, at + new Vector2(0, 200));
        s.W.World.input.FingerUp(0, at + new Vector2(0, 200));
        s.W.Frames();
        Assert.Equal(new Vector2(1, 2), Swipe.fingerUpPos);
        Assert.Equal(default, Swipe.targetRotation);
        Assert.True(SameRotation(Rest, s.Gun.transform.rotation));
    }

    /// <summary>Closing from a gun turned by some degrees about the world X axis: the path the closing takes, and rest at its end.</summary>
    [Theory]
    [InlineData(10f, false)]
    [InlineData(-10f, false)]
    [InlineData(80f, false)]
    [InlineData(100f, true)]
    [InlineData(150f, true)]
    public void ClosingSwingsBackToRestTurningToY40FirstWhenTippedOver(float degrees, bool viaY40)
    {
        using var s = Inspecting();
        var turned = GunPose.TurnedAboutWorldX(Rest, degrees);
        s.Gun.transform.rotation = turned;
        // The target is set along with the rotation, so the frame below works out xAngle without
        // the rotator easing the gun elsewhere.
        Swipe.targetRotation = turned;
        s.W.Frames();
        // The way back depends on this angle: strictly between -180 and 0 the gun goes by Y 40
        // first. At rest it reads 90, and the rows place the change of sign between 80 and 100
        // degrees of turn.
        Assert.Equal(viaY40, Swipe.xAngle is > -180f and < 0f);

        s.Tap("closeGunInspectView");
        Assert.True(s.Shown("gameInspectScreen"));
        Assert.False(s.Shown("gunInspectScreen"));
        Assert.Equal(Swipe.StartRotation, Swipe.targetRotation);
        Assert.True(s.Gun.isPreview);
        // The first leg turns Y to 40 over half a second, so near its end Y is most of the way there.
        s.W.Seconds(0.43);
        if (viaY40) Assert.InRange(s.Gun.transform.eulerAngles.Y, 32f, 40f);
        // Counted from the tap, the direct way is still running at about 0.83 seconds and over by
        // 1.23; the way by Y 40 is still running at 1.33 and over by 1.73.
        s.W.Seconds(viaY40 ? 0.9 : 0.4);
        Assert.True(s.Gun.isPreview, "still returning");
        s.W.Seconds(0.4);
        Assert.False(s.Gun.isPreview);
        Assert.True(SameRotation(Rest, s.Gun.transform.rotation));
        s.W.Frames(5);
        Assert.True(SameRotation(Rest, s.Gun.transform.rotation), "the swipe rotator leaves the gun at rest");
        Assert.Equal(90f, Swipe.xAngle, 2);
    }

    [Fact]
    public void OpeningAndClosingWithoutASwipeStillSwingsAndSwipesWhileReturningTurnTheTarget()
    {
        using var s = Inspecting();
        s.Tap("closeGunInspectView");
        Assert.True(Tweens.IsTweening(s.Gun.gameObject));
        var at = new Vector2(540, 900);
        Drag(s, at, at + new Vector2(0, 60));
        // The drag moves the target away from StartRotation during the swing, yet the gun must
        // still finish at rest.
        Assert.False(SameRotation(Swipe.StartRotation, Swipe.targetRotation));
        s.W.World.input.FingerUp(0, at + new Vector2(0, 60));
        s.W.Seconds(1.1);
        Assert.False(s.Gun.isPreview);
        Assert.True(SameRotation(Rest, s.Gun.transform.rotation));
    }

    [Fact]
    public void OpeningFoldsTheWeatherFanAndKeepsTheOverlay()
    {
        using var s = new GunScene();
        s.PlayGun(1);
        s.Tap("weatherBtn");
        s.W.Seconds(0.2);
        s.Tap("fogBtn");
        s.Tap("openGunInspectView");
        Assert.False(s.Ui.weatherActive);
        Assert.True(s.Ui.fogActive && s.Ui.fogEffect.enabled);
        // The flag drops at once, but the holder is only switched off after the fan has had time
        // to fold.
        s.W.Seconds(0.2);
        Assert.False(s.Ui.weatherBtnHolder.activeSelf);
    }

    [Fact]
    public void TheViewShowsTheGunLargerInFrontOfALightAndPutsItBackAfter()
    {
        using var s = new GunScene();
        s.PlayGun(1);
        // The view enlarges the holder, not the gun, so the scale is compared there.
        var stage = s.Choose.inGameGunHolder;
        var scale = stage.localScale;
        s.Tap("openGunInspectView");
        s.W.Seconds(0.5);
        // The picture of the gun grows up to 1.6 times, as far as the screen's height allows; perspective bends the scale a little.
        Assert.InRange(stage.localScale.X / scale.X, 1.2f, 1.7f);
        Assert.True(s.Shown("inspectLight"));
        s.Tap("closeGunInspectView");
        s.W.Seconds(0.5);
        Assert.Equal(scale.X, stage.localScale.X, 3);
        Assert.False(s.Shown("inspectLight"));
    }

    [Fact]
    public void LeavingTheGameWhileTheGunSwingsBackLeavesNoErrorAndTheNextGunStartsAtRest()
    {
        using var s = Inspecting();
        // At 120 degrees the gun is tipped over and takes the longer way back, so leaving 0.2
        // seconds after the tap falls in mid-swing.
        s.Gun.transform.rotation = GunPose.TurnedAboutWorldX(Rest, 120f);
        s.W.Frames();
        s.Tap("closeGunInspectView");
        s.W.Seconds(0.2);
        s.Tap("backToInventoryGun");
        // Long enough for the whole swing to have run out, so a late step acting on the removed
        // gun would have reached the log by now.
        s.W.Seconds(2);
        Assert.DoesNotContain(s.W.Lines(LogLevel.Error), l => l.Contains("Exception", StringComparison.Ordinal) && !l.Contains("Android", StringComparison.Ordinal));
        s.Tap("gunUiManager/playBtn");
        Assert.False(s.Gun.isPreview);
        Assert.True(SameRotation(Rest, s.Gun.transform.rotation));
    }
}
