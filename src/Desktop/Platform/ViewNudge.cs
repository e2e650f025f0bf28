using System.Diagnostics;
using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Platform;

/// <summary>
/// The haptic pulse on a desktop: the world layer (the gun, not the controls) jumps a few pixels
/// for a moment, as far as the pulse's strength (the gun's kick) says.
/// </summary>
public sealed class ViewNudge : IHaptics
{
    private const double Duration = 0.08;
    private readonly Stopwatch since = new();
    private float strength = 1f;

    public void PlaySoftImpact(float strength)
    {
        this.strength = strength;
        since.Restart();
    }

    /// <summary>How far to shift the world layer now, in window pixels.</summary>
    public Vector2 Offset(float pixelsPerUnit)
    {
        if (!since.IsRunning || since.Elapsed.TotalSeconds >= Duration) return Vector2.Zero;
        float units = 8f * strength * (1 - (float)(since.Elapsed.TotalSeconds / Duration));
        return new Vector2(units, -units * 0.6f) * pixelsPerUnit;
    }
}
