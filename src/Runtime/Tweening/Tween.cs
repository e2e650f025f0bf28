using System.Numerics;

namespace GunSaber.Runtime;

/// <summary>
/// One animation of an object's transform toward a target. Configure it with the chained
/// setters right after creating it; it starts capturing its start value once its delay is over.
/// </summary>
public sealed class Tween
{
    internal enum Property { LocalPositionAxis, ScaleAxis, ScaleAll, WorldAngles }

    internal readonly GameObject target;
    internal readonly Property property;
    internal readonly int axis;
    internal readonly Vector3 to;
    internal readonly float duration;
    internal Vector3 from;
    // Doubles, as the clocks keep theirs: float sums of frame steps drift by whole frames.
    internal double elapsed;
    internal double delayLeft;
    internal bool begun;
    internal bool forward = true;
    internal Ease ease;
    internal bool pingPong;
    internal Action? onComplete;

    internal Tween(GameObject target, Property property, int axis, Vector3 to, float duration)
    {
        this.target = target;
        this.property = property;
        this.axis = axis;
        this.to = to;
        this.duration = duration;
    }

    public bool isRunning { get; internal set; } = true;

    public GameObject gameObject => target;

    public Tween SetEase(Ease value) { ease = value; return this; }

    public Tween SetDelay(float seconds) { delayLeft = seconds; return this; }

    /// <summary>Runs to the target and back, endlessly; it never completes.</summary>
    public Tween SetLoopPingPong() { pingPong = true; return this; }

    public Tween SetOnComplete(Action action) { onComplete = action; return this; }

    public void Cancel() => isRunning = false;
}
