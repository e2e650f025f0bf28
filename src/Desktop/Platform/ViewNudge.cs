using System.Diagnostics;
using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Platform;

/// <summary>The haptic pulse on a desktop: the picture jumps a few pixels for a moment.</summary>
public sealed class ViewNudge : IHaptics
{
    private const double Duration = 0.08;
    private readonly Stopwatch since = new();

    public void PlaySoftImpact() => since.Restart();

    /// <summary>How far to shift the picture now, in window pixels.</summary>
    public Vector2 Offset(float pixelsPerUnit)
    {
        if (!since.IsRunning || since.Elapsed.TotalSeconds >= Duration) return Vector2.Zero;
        float units = 8f * (1 - (float)(since.Elapsed.TotalSeconds / Duration));
        return new Vector2(units, -units * 0.6f) * pixelsPerUnit;
    }
}
