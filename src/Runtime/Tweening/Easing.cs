/*
 * Turns a tween's linear progress into the eased fraction that TweenRunner interpolates with.
 * Progress outside 0..1 is held to the exact ends, which the exponential curves alone would miss:
 * InExpo gives about 0.001 at 0.
 */
namespace GunSaber.Runtime;

public enum Ease { Linear, InCubic, InExpo, OutExpo, OutElastic }

/// <summary>Easing curves: progress 0..1 in, eased progress out (0 at 0, 1 at 1).</summary>
public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.InCubic => t * t * t,
            Ease.InExpo => MathF.Pow(2f, 10f * (t - 1f)),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * (2f * MathF.PI / 3f)) + 1f,
            Ease.Linear => t,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, null),
        };
    }
}
