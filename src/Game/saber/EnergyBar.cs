namespace GunSaber.Game;

/// <summary>
/// The energy bar's drain: each frame the bar moves a small fraction of the way toward a target
/// that starts at 0.11 and falls by 0.1 per second of lit time, whatever the saber's energy.
/// </summary>
public static class EnergyBar
{
    /// <summary>The bar's next value from its value <paramref name="bar"/>, the lit time and the frame's duration.</summary>
    public static float Next(float bar, float litSeconds, float frameSeconds)
    {
        float target = (1.1f - litSeconds) * 0.1f;
        float rate = Math.Clamp(frameSeconds * 0.121f, 0f, 1f);
        return bar + (target - bar) * rate;
    }
}
