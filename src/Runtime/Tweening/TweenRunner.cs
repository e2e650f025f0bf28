/*
 * Keeps tweens in a list and moves them on at each Tick: first through the delay, then from the
 * start value read from the transform to the target, by way of Easing. Stopping a tween only
 * clears its isRunning flag, and the list is swept after the loop, so a completion action may add
 * or cancel tweens while Tick is walking the list.
 */
using System.Numerics;

namespace GunSaber.Runtime;

/// <summary>Advances every running tween once per frame on game time.</summary>
internal sealed class TweenRunner
{
    private readonly List<Tween> running = new();
    private bool anyFinished;

    public int Count => running.Count;

    public Tween Add(Tween tween)
    {
        running.Add(tween);
        return tween;
    }

    public void CancelAll(GameObject target)
    {
        foreach (var t in running)
            if (t.target == target) { t.isRunning = false; anyFinished = true; }
    }

    public int CountFor(GameObject target)
    {
        // Stopped tweens stay in the list until Tick sweeps it, so the flag has to be checked as
        // well as the target.
        int n = 0;
        foreach (var t in running)
            if (t.target == target && t.isRunning) n++;
        return n;
    }

    public bool IsTweening(GameObject target)
    {
        foreach (var t in running)
            if (t.target == target && t.isRunning) return true;
        return false;
    }

    public void Clear() => running.Clear();

    public void Tick(float dt)
    {
        // The count is taken before the loop, so a tween added by a completion action waits for
        // the next Tick.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var t = running[i];
            // Tween.Cancel clears only the flag; this check notices it and asks for the sweep.
            if (!t.isRunning || t.target.destroyed) { t.isRunning = false; anyFinished = true; continue; }
            Advance(t, dt);
        }
        if (anyFinished)
        {
            running.RemoveAll(t => !t.isRunning);
            anyFinished = false;
        }
    }

    // Frame steps are floats a hair off their intended length; like the routines' waits, this
    // keeps a 1 s tween at 60 fps to 60 frames rather than 61.
    private const double Epsilon = 1e-6;

    private void Advance(Tween t, double dt)
    {
        if (t.delayLeft > 0)
        {
            // Time left over from the delay goes to the animation: with 0.01 s to wait and a 0.016
            // s step, it starts 0.006 s in.
            t.delayLeft -= dt;
            if (t.delayLeft > Epsilon) return;
            dt = Math.Max(0, -t.delayLeft);
            t.delayLeft = 0;
        }
        if (!t.begun)
        {
            // The start value is read once, after the delay, so moves made while waiting count and
            // later ping-pong legs reuse it.
            t.begun = true;
            t.from = Read(t);
        }
        t.elapsed += dt;
        // A duration of zero gives 1 here on the first step, so it is never divided by.
        float progress = t.elapsed >= t.duration - Epsilon ? 1f : (float)(t.elapsed / t.duration);
        float eased = Easing.Evaluate(t.ease, progress);
        Write(t, t.forward ? eased : 1f - eased);
        if (progress < 1f) return;
        if (t.pingPong)
        {
            t.forward = !t.forward;
            // The overshoot carries into the next leg: 1.01 s into a 1 s leg starts the way back
            // at 0.01 s. Max covers a leg ended by Epsilon slightly early.
            t.elapsed = Math.Max(0, t.elapsed - t.duration);
            return;
        }
        // Cleared before the action runs, so the action no longer sees this tween as running.
        t.isRunning = false;
        anyFinished = true;
        if (t.onComplete is not null)
        {
            try { t.onComplete(); }
            catch (Exception e) { t.target.world.ReportHandled(e); }
        }
    }

    private static Vector3 Read(Tween t)
    {
        var tr = t.target.transform;
        return t.property switch
        {
            Tween.Property.LocalPositionAxis => tr.localPosition,
            Tween.Property.WorldAngles => tr.eulerAngles,
            Tween.Property.ScaleAxis or Tween.Property.ScaleAll => tr.localScale,
            _ => throw new ArgumentOutOfRangeException(nameof(t), t.property, null),
        };
    }

    /// <summary>Writes the value at eased progress f (0 = start value, 1 = target).</summary>
    private static void Write(Tween t, float f)
    {
        var tr = t.target.transform;
        switch (t.property)
        {
            case Tween.Property.LocalPositionAxis:
                // The vector is read again at each step so that the other axes keep what other
                // tweens or code gave them.
                tr.localPosition = WithAxis(tr.localPosition, t.axis, Lerp(Get(t.from, t.axis), Get(t.to, t.axis), f));
                break;
            case Tween.Property.ScaleAxis:
                tr.localScale = WithAxis(tr.localScale, t.axis, Lerp(Get(t.from, t.axis), Get(t.to, t.axis), f));
                break;
            case Tween.Property.ScaleAll:
                tr.localScale = f >= 1f ? t.to : Vector3.Lerp(t.from, t.to, f);
                break;
            case Tween.Property.WorldAngles:
                // The last step writes the target itself, since the sum may end a full turn away:
                // 350 plus a delta of 20 is 370, not 10.
                tr.eulerAngles = f >= 1f ? t.to : new Vector3(
                    t.from.X + Euler.DeltaAngle(t.from.X, t.to.X) * f,
                    t.from.Y + Euler.DeltaAngle(t.from.Y, t.to.Y) * f,
                    t.from.Z + Euler.DeltaAngle(t.from.Z, t.to.Z) * f);
                break;
        }
    }

    private static float Lerp(float a, float b, float f) => f >= 1f ? b : a + (b - a) * f;

    private static float Get(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, 2 => v.Z, _ => throw new ArgumentOutOfRangeException(nameof(axis), axis, null) };

    private static Vector3 WithAxis(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        2 => v with { Z = value },
        _ => throw new ArgumentOutOfRangeException(nameof(axis), axis, null),
    };
}
