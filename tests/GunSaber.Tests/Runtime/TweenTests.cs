/*
 * Runs tweens on a TestWorld clock of 60 frames a second and reads the object's transform at
 * chosen frames, so that 30 frames stand for half a second. The tests cover progress and easing,
 * delay, time scale, looping, cancelling, destruction and the path of rotations. Each one opens
 * its world before making objects, starts the tween, then steps frames; nothing depends on real
 * time.
 */
using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Tests.Runtime;

public class TweenTests
{
    private static float X(GameObject go) => go.transform.localPosition.X;

    [Fact]
    public void One_second_move_is_halfway_at_thirty_frames_and_done_at_sixty()
    {
        using var w = new TestWorld();
        var go = new GameObject("a");
        int completions = 0;
        Tweens.MoveLocalX(go, 10f, 1f).SetOnComplete(() => completions++);

        w.Frames(30);
        // With no ease set, progress is linear: 0.5 s of 1 s towards 10 is 5.
        Assert.Equal(5f, X(go), 3);
        Assert.True(Tweens.IsTweening(go));

        w.Frames(30);
        // Compared without a tolerance, because the last step must land on the target itself and
        // not on a sum of small steps.
        Assert.Equal(10f, X(go));
        Assert.False(Tweens.IsTweening(go));
        Assert.Equal(1, completions);

        // A further second shows that a finished tween does not report completion again.
        w.Frames(60);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Eased_tween_follows_its_curve()
    {
        using var w = new TestWorld();
        var go = new GameObject("a");
        Tweens.ScaleX(go, 3f, 1f).SetEase(Ease.InCubic);

        w.Frames(30);

        // InCubic at half time is 0.5 cubed, 0.125 of the way from 1 to 3, which gives 1.25.
        Assert.Equal(1f + 2f * 0.125f, go.transform.localScale.X, 3);
        Assert.Equal(1f, go.transform.localScale.Y);
    }

    [Fact]
    public void Delay_holds_the_start_and_the_start_value_is_taken_when_it_ends()
    {
        using var w = new TestWorld();
        var go = new GameObject("a");
        Tweens.MoveLocalX(go, 10f, 1f).SetDelay(0.5f);

        w.Frames(15);
        // Moved in the middle of the 30-frame delay. The tween must start from this 4, not from
        // the 0 it had when it was created.
        go.transform.localPosition = new Vector3(4f, 0, 0);
        w.Frames(15);
        Assert.Equal(4f, X(go), 3);

        w.Frames(30);
        // Halfway from 4 to 10 is 7; a start value taken at creation would give 5.
        Assert.Equal(7f, X(go), 3);
        w.Frames(30);
        Assert.Equal(10f, X(go));
    }

    [Fact]
    public void Time_scale_zero_freezes_tweens()
    {
        using var w = new TestWorld();
        var go = new GameObject("a");
        Tweens.MoveLocalX(go, 10f, 1f);
        w.Frames(15);
        float before = X(go);

        Time.timeScale = 0f;
        w.Frames(120);
        Assert.Equal(before, X(go));

        Time.timeScale = 1f;
        // 15 frames ran before the freeze, so 45 complete the second. The 120 frozen frames must
        // not count.
        w.Frames(45);
        Assert.Equal(10f, X(go));
    }

    [Fact]
    public void Endless_ping_pong_goes_there_and_back_and_never_completes()
    {
        using var w = new TestWorld();
        var go = new GameObject("a");
        bool completed = false;
        // The duration is that of one leg: 30 frames out and 30 back, so 45 frames stand halfway
        // on the return, at 1.5.
        Tweens.Scale(go, new Vector3(2f, 2f, 2f), 0.5f).SetLoopPingPong().SetOnComplete(() => completed = true);

        w.Frames(30);
        Assert.Equal(2f, go.transform.localScale.X, 3);
        w.Frames(15);
        Assert.Equal(1.5f, go.transform.localScale.X, 3);
        w.Frames(15);
        Assert.Equal(1f, go.transform.localScale.Z, 3);
        // 600 frames are ten whole round trips, so the scale is back at 1 again.
        w.Frames(600);
        Assert.Equal(1f, go.transform.localScale.Y, 3);

        Assert.True(Tweens.IsTweening(go));
        Assert.False(completed);
    }

    [Fact]
    public void Cancel_stops_every_tween_of_the_object_where_it_stands()
    {
        using var w = new TestWorld();
        var go = new GameObject("a");
        var other = new GameObject("b");
        int completions = 0;
        Tweens.MoveLocalX(go, 10f, 1f).SetOnComplete(() => completions++);
        Tweens.ScaleY(go, 3f, 1f).SetOnComplete(() => completions++);
        // The second object's tween shows that cancelling is limited to the object given: it still
        // reaches 10 at the end.
        Tweens.MoveLocalX(other, 10f, 1f);
        w.Frames(30);

        Tweens.Cancel(go);
        // Taken after the cancel and compared exactly later, so any further step of either tween
        // would show.
        var frozen = (X(go), go.transform.localScale.Y);
        w.Frames(60);

        Assert.Equal(frozen, (X(go), go.transform.localScale.Y));
        Assert.Equal(0, completions);
        Assert.False(Tweens.IsTweening(go));
        Assert.Equal(10f, X(other));
    }

    [Fact]
    public void Tween_of_a_destroyed_object_ends_quietly()
    {
        using var w = new TestWorld();
        var go = new GameObject("a");
        bool completed = false;
        Tweens.MoveLocalX(go, 10f, 0.5f).SetOnComplete(() => completed = true);
        w.Frames(5);

        w.World.Destroy(go);
        // Runs well past the tween's 30 frames, so both a late completion and an error from
        // writing to the destroyed object would be noticed.
        w.Frames(60);

        Assert.False(completed);
        Assert.DoesNotContain(w.Log, e => e.level == LogLevel.Error);
    }

    /// <summary>
    /// 350 to 10 goes up 20 degrees through 0, not down 340. 90 to 270 is the same distance either
    /// way, and the expected 180 fixes the upward one.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(90f, 270f, 180f)]
    [InlineData(0f, 100f, 50f)]
    public void Rotation_takes_the_shortest_way_on_each_axis(float from, float to, float halfway)
    {
        using var w = new TestWorld();
        var go = new GameObject("a");
        go.transform.eulerAngles = new Vector3(0, from, 0);
        Tweens.Rotate(go, new Vector3(0, to, 0), 1f);

        w.Frames(30);
        AssertAngle(halfway, go.transform.eulerAngles.Y);
        w.Frames(30);
        AssertAngle(to, go.transform.eulerAngles.Y);
    }

    [Fact]
    public void Rotation_turns_each_axis_on_its_own()
    {
        using var w = new TestWorld();
        var go = new GameObject("a");
        go.transform.eulerAngles = new Vector3(10, 350, 20);
        Tweens.Rotate(go, new Vector3(30, 20, 340), 1f);

        w.Frames(30);

        // X goes from 10 to 30, Y from 350 up through 0 to 20, and Z from 20 down through 0 to
        // 340, so the midpoints are 20, 5 and 0. Blending the whole rotation as one turn would not
        // generally pass through these.
        var e = go.transform.eulerAngles;
        AssertAngle(20, e.X);
        AssertAngle(5, e.Y);
        AssertAngle(0, e.Z);
    }

    /// <summary>
    /// Measured round the circle, so that 359.99 counts as close to 0.
    /// </summary>
    private static void AssertAngle(float expected, float actual) =>
        Assert.True(MathF.Abs(Euler.DeltaAngle(expected, actual)) < 0.05f, $"expected {expected}°, got {actual}°");
}
