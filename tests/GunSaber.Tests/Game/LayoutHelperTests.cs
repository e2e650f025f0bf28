/*
 * Exercises small interface helpers whose effect shows in a transform, a log line or an event:
 * fitting to a parent, centring a row, reporting a finished particle system, recognising swipes
 * and placing a slider handle. Most tests change an input, run frames and compare exact positions
 * or scales. The nested Swipes class has its own world and a subscription to a static event, which
 * it must give back when disposed.
 */
using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.Game;

public class LayoutHelperTests
{
    private static RectTransform Rect(string name, Vector2 size, Transform? parent = null)
    {
        var rt = (RectTransform)new GameObject(name, parent, rect: true).transform;
        rt.sizeDelta = size;
        return rt;
    }

    [Fact]
    public void AnElementIsScaledToCoverItsParentAndLeftAloneOnceFitted()
    {
        using var w = new TestWorld();
        var parent = Rect("parent", new Vector2(300, 200));
        var child = Rect("child", new Vector2(100, 50), parent);
        child.gameObject.AddComponent<ParentFitter>();
        w.Frames();
        // The scale is parent size over child size: 300 / 100 = 3 and 200 / 50 = 4. It is taken
        // from the unscaled size, so the next frame does not multiply it again.
        Assert.Equal(new Vector3(3, 4, 1), child.localScale);
        w.Frames();
        Assert.Equal(new Vector3(3, 4, 1), child.localScale);

        child.sizeDelta = new Vector2(150, 100);
        // No frame is run after the resize: reading the scale already gives 300 / 150 and 200 /
        // 100.
        Assert.Equal(new Vector3(2, 2, 1), child.localScale);
    }

    [Fact]
    public void AnEmptyElementOrOneOutsideARectangleLayoutKeepsItsScale()
    {
        using var w = new TestWorld();
        var parent = Rect("parent", new Vector2(300, 200));
        // A width of 0 would make the ratio 300 / 0, so the fitter must leave both axes untouched,
        // even though the height is usable.
        var empty = Rect("empty", new Vector2(0, 50), parent);
        empty.localScale = new Vector3(2, 2, 2);
        empty.gameObject.AddComponent<ParentFitter>();
        var plainParent = new GameObject("plain");
        var orphan = Rect("orphan", new Vector2(10, 10), plainParent.transform);
        orphan.gameObject.AddComponent<ParentFitter>();
        w.Frames(2);
        Assert.Equal(new Vector3(2, 2, 2), empty.localScale);
        Assert.Equal(Vector3.One, orphan.localScale);
    }

    [Fact]
    public void ARowCentresItsShownChildrenAndClosesTheGapsOfHiddenOnes()
    {
        using var w = new TestWorld();
        var row = Rect("row", new Vector2(1000, 100));
        row.gameObject.AddComponent<RowLayout>().spacing = 10;
        var cells = Enumerable.Range(0, 4).Select(i => Rect("cell" + i, new Vector2(100, 100), row)).ToArray();
        w.Frames();
        // Four cells of 100 with three gaps of 10 take 430. The first centre is -215 + 50 = -165,
        // and each next one is 110 further.
        Assert.Equal(new[] { -165f, -55f, 55f, 165f }, cells.Select(c => c.localPosition.X));
        cells[1].gameObject.SetActive(false);
        cells[2].gameObject.SetActive(false);
        // Two shown cells take 210, which puts their centres at -105 + 50 = -55 and at 55.
        w.Frames();
        Assert.Equal(-55f, cells[0].localPosition.X);
        Assert.Equal(55f, cells[3].localPosition.X);
    }

    [Fact]
    public void AFinishedParticleSystemIsReportedOnceAsAWarning()
    {
        using var w = new TestWorld();
        var go = new GameObject("ps");
        var ps = go.AddComponent<ParticleSystem>();
        ps.duration = 0.2f;
        ps.startLifetime = 0.2f;
        go.AddComponent<ParticlesStopAction>();
        w.Frames();
        ps.Play();
        // Duration and lifetime add up to 0.4 seconds. The many frames left over would reveal a
        // warning that repeats.
        w.Seconds(2);
        Assert.False(ps.isPlaying);
        Assert.Equal(new[] { " PS is Stopped" }, w.Lines(LogLevel.Warning));
        Assert.Same(ps, go.GetComponent<ParticlesStopAction>()!.particleSystem);
    }

    /// <summary>Swipes are fed as real touches: press at one point, release at another.</summary>
    public sealed class Swipes : IDisposable
    {
        private readonly TestWorld w = new();
        private readonly SmoothRotateUpDownOnDrag detector;
        private readonly List<SwipeRecord> seen = new();
        private readonly Action<SwipeRecord> handler;

        public Swipes()
        {
            detector = new GameObject("swipes").AddComponent<SmoothRotateUpDownOnDrag>();
            // The delegate is kept in a field so that the one added here is the one removed later.
            handler = seen.Add;
            SmoothRotateUpDownOnDrag.OnSwipe += handler;
            w.Frames();
        }

        private void Swipe(Vector2 from, Vector2 to)
        {
            // A frame follows each step, so press, move and release are seen as separate touch
            // phases.
            w.World.input.FingerDown(0, from);
            w.Frames();
            w.World.input.FingerMove(0, to);
            w.Frames();
            w.World.input.FingerUp(0, to);
            w.Frames();
        }

        [Theory]
        [InlineData(30, 15, SwipeDirection.Right)]
        [InlineData(-25, 25, SwipeDirection.Left)]
        [InlineData(-10, -40, SwipeDirection.Down)]
        [InlineData(5, 40, SwipeDirection.Up)]
        public void TravelDecidesTheDirectionWithTiesHorizontal(float dx, float dy, SwipeDirection expected)
        {
            // The larger of |dx| and |dy| picks the axis and its sign the direction. For (-25, 25)
            // the two are equal, and the horizontal axis wins: Left.
            var press = new Vector2(500, 500);
            var release = press + new Vector2(dx, dy);
            Swipe(press, release);
            var record = Assert.Single(seen);
            Assert.Equal(expected, record.Direction);
            // The record runs backwards: StartPosition holds the release point and EndPosition the
            // press point.
            Assert.Equal(release, record.StartPosition);
            Assert.Equal(press, record.EndPosition);
            // A left swipe also writes an error line; the other directions log nothing at that
            // level.
            Assert.Equal(expected == SwipeDirection.Left ? new[] { "Swipe Left" } : [], w.Lines(LogLevel.Error));
            Assert.False(detector.IsSwipe);
        }

        [Fact]
        public void TravelMustExceedTheMinimum()
        {
            // Travel of exactly 20 is refused, while 25 on each axis is enough in the cases above.
            Swipe(new Vector2(500, 500), new Vector2(500, 520));
            Assert.Empty(seen);
        }

        [Fact]
        public void ARestingTouchSetsTheTapFlagAndACancelledOneAnnouncesNothing()
        {
            w.World.input.FingerDown(0, new Vector2(100, 100));
            w.Frames(3);
            Assert.True(detector.IsTouchTap);
            // Moving 200 is ample travel, yet nothing is announced until a release, and the cancel
            // takes that away. The tap flag set while resting stays up.
            w.World.input.FingerMove(0, new Vector2(300, 100));
            w.Frames();
            w.World.input.FingerCancel(0);
            w.Frames();
            Assert.Empty(seen);
            Assert.True(detector.IsTouchTap);
        }

        [Fact]
        public void UnsubscribedHandlersHearNothingAndTheEventNeverMeetsAnEmptyList()
        {
            SmoothRotateUpDownOnDrag.OnSwipe -= handler;
            // With the only handler of this fixture gone, raising the event must not throw.
            Swipe(new Vector2(500, 500), new Vector2(600, 500));
            Assert.Empty(seen);
        }

        public void Dispose()
        {
            // The event is static, so a handler left behind would go on hearing swipes from later
            // tests. Removing one that is already gone does nothing.
            SmoothRotateUpDownOnDrag.OnSwipe -= handler;
            w.Dispose();
        }
    }

    [Theory]
    [InlineData(0f, -150f)]
    [InlineData(0.25f, -75f)]
    [InlineData(1f, 150f)]
    public void ASliderHandleStandsOverTheValueAcrossTheSlidersWidthAfterTheFrame(float value, float x)
    {
        using var w = new TestWorld();
        var bar = Rect("bar", new Vector2(300, 40));
        var slider = bar.gameObject.AddComponent<Slider>();
        var handle = Rect("handle", new Vector2(10, 60), bar);
        handle.localPosition = new Vector3(0, 7, 0);
        handle.gameObject.AddComponent<SliderHandle>().slider = slider;
        slider.value = 0.5f;
        w.Frames();
        Assert.Equal(0f, handle.localPosition.X);
        slider.value = value;
        w.Frames();
        // The handle's X is (value - 0.5) × 300, so 0.25 gives -75. The Y and Z set beforehand are
        // kept.
        Assert.Equal(new Vector3(x, 7, 0), handle.localPosition);
    }
}
