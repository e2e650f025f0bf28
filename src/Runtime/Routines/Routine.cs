using System.Collections;

namespace GunSaber.Runtime;

/// <summary>A timed routine running on behalf of a component; it ends with the component.</summary>
public sealed class Routine
{
    internal enum WaitKind { NextFrame, GameTime, RealTime, EndOfFrame }

    internal readonly Component owner;
    internal readonly IEnumerator steps;
    internal WaitKind waitKind;
    internal double resumeAt;
    internal int resumeAfterFrame;

    internal Routine(Component owner, IEnumerator steps)
    {
        this.owner = owner;
        this.steps = steps;
    }

    public bool isRunning { get; internal set; } = true;

    public void Stop() => isRunning = false;
}
