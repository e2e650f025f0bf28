using System.Collections;

namespace GunSaber.Runtime;

/// <summary>Advances the routines of every component at their waits.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> running = new();
    private bool anyFinished;

    public int Count => running.Count;

    /// <summary>How many routine steps have run so far; benchmarks tell quiet frames by it.</summary>
    public long stepsRun { get; private set; }

    public Routine Start(Component owner, IEnumerator steps)
    {
        if (owner.destroyed) throw new InvalidOperationException($"{owner} is destroyed and cannot run a routine.");
        var routine = new Routine(owner, steps);
        running.Add(routine);
        var clock = owner.world.clock;
        Advance(routine, clock);
        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in running)
            if (r.owner == owner) { r.isRunning = false; anyFinished = true; }
    }

    public void Clear() => running.Clear();

    /// <summary>Resumes routines whose next-frame, game-time or real-time wait has elapsed.</summary>
    public void Tick(Clock clock)
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (!Live(r)) continue;
            bool due = r.waitKind switch
            {
                Routine.WaitKind.NextFrame => clock.frameCount > r.resumeAfterFrame,
                Routine.WaitKind.GameTime => clock.time >= r.resumeAt - Epsilon,
                Routine.WaitKind.RealTime => clock.realtimeSinceStartup >= r.resumeAt - Epsilon,
                // Resumed by the end of the frame's pass, not here.
                Routine.WaitKind.EndOfFrame => false,
                _ => throw new ArgumentOutOfRangeException(nameof(r.waitKind), r.waitKind, null),
            };
            if (due) Advance(r, clock);
        }
        Sweep();
    }

    /// <summary>Resumes routines waiting for the end of the frame (they were told to wait before it ended).</summary>
    public void TickEndOfFrame(Clock clock)
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (Live(r) && r.waitKind == Routine.WaitKind.EndOfFrame && r.resumeAfterFrame <= clock.frameCount)
                Advance(r, clock);
        }
        Sweep();
    }

    // Times add up in doubles from float frame steps; this keeps a 0.5 s wait at 60 fps to 30 frames.
    private const double Epsilon = 1e-6;

    private bool Live(Routine r)
    {
        if (r.isRunning && !r.owner.destroyed) return true;
        r.isRunning = false;
        anyFinished = true;
        return false;
    }

    private void Advance(Routine r, Clock clock)
    {
        stepsRun++;
        bool more;
        try { more = r.steps.MoveNext(); }
        catch (Exception e)
        {
            more = false;
            r.owner.world.ReportHandled(e);
        }
        if (!more || !r.isRunning || r.owner.destroyed)
        {
            r.isRunning = false;
            anyFinished = true;
            return;
        }
        switch (r.steps.Current)
        {
            case WaitForSeconds w:
                r.waitKind = Routine.WaitKind.GameTime;
                r.resumeAt = clock.time + w.seconds;
                break;
            case WaitForSecondsRealtime w:
                r.waitKind = Routine.WaitKind.RealTime;
                r.resumeAt = clock.realtimeSinceStartup + w.seconds;
                break;
            case WaitForEndOfFrame:
                r.waitKind = Routine.WaitKind.EndOfFrame;
                r.resumeAfterFrame = clock.frameCount;
                break;
            default:
                r.waitKind = Routine.WaitKind.NextFrame;
                r.resumeAfterFrame = clock.frameCount;
                break;
        }
    }

    private void Sweep()
    {
        if (!anyFinished) return;
        running.RemoveAll(r => !r.isRunning);
        anyFinished = false;
    }
}
