/*
 * Builds a scene of 2,000 spinning objects, the first 200 of which also carry a tween and a
 * sleeping routine, then steps it for a warm-up and a measured stretch. Build hands back the first
 * spinner, whose angle serves as a frame counter to prove that updates really ran before any
 * figure is printed.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Bench;

/// <summary>
/// The cost of one frame of the bare runtime: many updating components, running tweens and
/// pending routines, stepped headless at a fixed 1/60 s.
/// </summary>
internal static class RuntimeBench
{
    private const int Objects = 2_000;
    private const int TweenCount = 200;
    private const int RoutineCount = 200;
    private const int WarmUpFrames = 2_000;
    private const int MeasuredFrames = 20_000;
    private const float Step = 1f / 60f;

    private sealed class Spinner : Component
    {
        public float angle;
        protected internal override void Update() => angle += 1f;
    }

    private sealed class Sleeper : Component
    {
        public IEnumerator Sleep()
        {
            // Must outlast the run: 22,000 frames of 1/60 s are about 367 simulated seconds, so
            // the routine stays pending throughout.
            yield return new WaitForSeconds(1_000_000f);
        }
    }

    public static void Run()
    {
        using var world = new World();
        var probe = Build();
        for (int i = 0; i < WarmUpFrames; i++) world.Step(Step);

        // Read before the stopwatch is created, so that small object is counted too, but the
        // whole-number division over 20,000 frames makes it vanish.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++) world.Step(Step);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        // Each update adds exactly 1, and a float holds whole numbers exactly up to 16,777,216, so
        // comparing with 22,000 for equality is sound.
        if (probe.angle != WarmUpFrames + MeasuredFrames)
            throw new InvalidOperationException($"A component updated {probe.angle} times in {WarmUpFrames + MeasuredFrames} frames.");

        Console.WriteLine($"runtime scene: {Objects} updating objects, {TweenCount} ping-pong tweens, {RoutineCount} pending routines");
        Console.WriteLine($"runtime frames measured: {MeasuredFrames}");
        Console.WriteLine($"runtime frame: {watch.Elapsed.TotalMilliseconds / MeasuredFrames:0.000} ms");
        Console.WriteLine($"runtime allocated per frame: {bytes / MeasuredFrames} bytes");
    }

    /// <summary>Builds the scene; returns one of its components to check that frames reached it.</summary>
    private static Spinner Build()
    {
        var root = new GameObject("bench");
        Spinner? probe = null;
        for (int i = 0; i < Objects; i++)
        {
            var go = new GameObject("object" + i, root.transform);
            var spinner = go.AddComponent<Spinner>();
            probe ??= spinner;
            // Durations cycle through seven values from 0.5 to 1.1 s, so the tweens do not all
            // turn round together; object 9 gives 9 % 7 = 2, hence 0.7 s.
            if (i < TweenCount) Tweens.MoveLocalX(go, 10f, 0.5f + i % 7 * 0.1f).SetLoopPingPong();
            if (i < RoutineCount)
            {
                var sleeper = go.AddComponent<Sleeper>();
                sleeper.StartCoroutine(sleeper.Sleep());
            }
        }
        return probe!;
    }
}
