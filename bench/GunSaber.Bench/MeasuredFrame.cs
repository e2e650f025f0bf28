using System.Diagnostics;
using GunSaber.Runtime;

namespace GunSaber.Bench;

/// <summary>One world frame stepped with its time and the bytes the main thread allocated in it.</summary>
internal readonly record struct MeasuredFrame(double seconds, long bytes)
{
    public static MeasuredFrame Step(World world, float step)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        world.Step(step);
        long ticks = Stopwatch.GetTimestamp() - start;
        return new MeasuredFrame(ticks / (double)Stopwatch.Frequency, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }
}
