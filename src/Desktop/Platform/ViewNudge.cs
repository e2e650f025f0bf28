using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Platform;

/// <summary>
/// The haptic pulse on a desktop: the world layer (the gun, not the controls) jumps a few pixels
/// for a moment, as far as the pulse's strength (the gun's kick) says. The moment is measured on
/// the world's real clock, which on a fixed step is simulated, so a picture taken after a shot
/// is the same on every run. With calm motion on (<paramref name="calm"/>) the view stays put:
/// the pulse is still taken, so nothing else about a shot changes.
/// </summary>
public sealed class ViewNudge(Func<double> now, Func<bool>? calm = null) : IHaptics
{
    private const double Duration = 0.08;
    private double? pulsed;
    private float strength = 1f;

    public void PlaySoftImpact(float strength)
    {
        this.strength = strength;
        pulsed = now();
    }

    /// <summary>How far to shift the world layer now, in window pixels.</summary>
    public Vector2 Offset(float pixelsPerUnit)
    {
        double since = now() - (pulsed ?? double.NegativeInfinity);
        if (since >= Duration || calm?.Invoke() == true) return Vector2.Zero;
        float units = 8f * strength * (1 - (float)(since / Duration));
        return new Vector2(units, -units * 0.6f) * pixelsPerUnit;
    }
}
