/*
 * Checks when coroutines resume after timed waits, a null yield and an end-of-frame wait, and that
 * routines of one component stop or fail without disturbing the others. Small iterators note the
 * frame number or write to the Journal as they resume, and Host starts them. The world's fixed
 * step of 1/60 s turns seconds into exact frame numbers, which is what the tests compare.
 */
using System.Collections;
using GunSaber.Runtime;

namespace GunSaber.Tests.Runtime;

public class RoutineTests
{
    /// <summary>Runs routines for tests and notes the frame moments they interleave with.</summary>
    private sealed class Host : Component
    {
        protected internal override void Update() => Journal.Add("Update");
        protected internal override void LateUpdate() => Journal.Add("LateUpdate");
    }

    private static IEnumerator Wait(object wait, List<int> doneAt)
    {
        // Nothing is added until the wait is over, so an empty list means the routine is still
        // waiting.
        yield return wait;
        doneAt.Add(Time.frameCount);
    }

    private static Host NewHost() => new GameObject("host").AddComponent<Host>();

    [Theory]
    [InlineData("game")]
    [InlineData("real")]
    public void Half_second_wait_resumes_after_thirty_frames(string clock)
    {
        // 0.5 s at 60 frames a second. The test stops one frame short first, to catch a wait that
        // ends early.
        const int frames = 30;
        using var w = new TestWorld();
        var done = new List<int>();
        object wait = clock == "game" ? new WaitForSeconds(0.5f) : new WaitForSecondsRealtime(0.5f);
        NewHost().StartCoroutine(Wait(wait, done));

        w.Frames(frames - 1);
        Assert.Empty(done);
        w.Frames(1);
        Assert.Equal([frames], done);
    }

    [Fact]
    public void Time_scale_zero_holds_game_time_waits_but_not_real_time_waits()
    {
        using var w = new TestWorld();
        var game = new List<int>();
        var real = new List<int>();
        var host = NewHost();
        host.StartCoroutine(Wait(new WaitForSeconds(0.5f), game));
        host.StartCoroutine(Wait(new WaitForSecondsRealtime(0.5f), real));

        // No frame has run yet, so the game-time wait still has its full 0.5 s to go when the
        // scale returns to 1.
        Time.timeScale = 0f;
        w.Seconds(2);
        Assert.Empty(game);
        Assert.Single(real);

        Time.timeScale = 1f;
        w.Seconds(0.5);
        Assert.Single(game);
    }

    [Fact]
    public void Null_waits_one_frame()
    {
        using var w = new TestWorld();
        var done = new List<int>();
        // The routine starts when frameCount is 1, so resuming one frame later notes 2.
        w.Frames(1);
        NewHost().StartCoroutine(Wait(null!, done));
        Assert.Empty(done);

        w.Frames(1);
        Assert.Equal([2], done);
    }

    private static IEnumerator EndOfFrame()
    {
        for (int i = 0; i < 2; i++)
        {
            yield return WaitForEndOfFrame.Instance;
            Journal.Add("EndOfFrame");
        }
    }

    [Fact]
    public void End_of_frame_wait_resumes_in_the_same_frame_after_late_update()
    {
        using var w = new TestWorld();
        var host = NewHost();
        w.Frames(1);
        // Drops the notes of the first frame, which ran before the routine began.
        Journal.Clear();
        host.StartCoroutine(EndOfFrame());

        w.Frames(3);

        // The iterator waits twice and then ends, so the third frame has no EndOfFrame.
        Assert.Equal(["Update", "LateUpdate", "EndOfFrame", "Update", "LateUpdate", "EndOfFrame", "Update", "LateUpdate"],
            Journal.Lines);
    }

    private static IEnumerator Count(List<int> ticks, float every)
    {
        // Does not end by itself; it runs until it is stopped or its world goes away.
        while (true)
        {
            yield return new WaitForSeconds(every);
            ticks.Add(Time.frameCount);
        }
    }

    [Fact]
    public void Routines_of_one_component_run_side_by_side_and_stop_alone()
    {
        using var w = new TestWorld();
        var host = NewHost();
        var fast = new List<int>();
        var slow = new List<int>();
        var fastRoutine = host.StartCoroutine(Count(fast, 0.25f));
        host.StartCoroutine(Count(slow, 0.5f));

        w.Seconds(1);
        // 0.25 s is 15 frames and 0.5 s is 30, each wait counted from the frame the last one ended
        // in.
        Assert.Equal([15, 30, 45, 60], fast);
        Assert.Equal([30, 60], slow);

        host.StopCoroutine(fastRoutine);
        w.Seconds(1);
        Assert.Equal(4, fast.Count);
        Assert.Equal([30, 60, 90, 120], slow);

        host.StopAllCoroutines();
        w.Seconds(1);
        Assert.Equal(4, slow.Count);
    }

    private static IEnumerator Throwing()
    {
        // Yields first, so the exception comes while frames are being stepped and not from the
        // StartCoroutine call.
        yield return null;
        throw new InvalidOperationException("routine failed");
    }

    [Fact]
    public void Routine_that_throws_is_logged_and_others_go_on()
    {
        using var w = new TestWorld();
        var host = NewHost();
        var ticks = new List<int>();
        var bad = host.StartCoroutine(Throwing());
        // Started after the failing routine, so it would lose its turn if the exception broke off
        // the stepping.
        host.StartCoroutine(Count(ticks, 0.25f));

        w.Seconds(0.5);

        Assert.False(bad.isRunning);
        Assert.Contains(w.Log, e => e.level == LogLevel.Error && e.text.Contains("routine failed"));
        Assert.Equal(2, ticks.Count);
    }
}
