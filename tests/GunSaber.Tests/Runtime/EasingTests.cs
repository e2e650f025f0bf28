/*
 * Checks Easing.Evaluate on five curves, at two inner points to five decimals, which leaves room
 * for float rounding, and at both ends exactly.
 */
using GunSaber.Runtime;

namespace GunSaber.Tests.Runtime;

public class EasingTests
{
    // Expected values worked out by hand from the textbook curves.
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InCubic, 0.25f, 0.015625f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InExpo, 0.25f, 0.0055242717f)]  // 2^(10t - 10)
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.25f, 0.8232233f)]    // 1 - 2^(-10t)
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.OutElastic, 0.25f, 0.9116117f)] // 2^(-10t) sin((10t - 0.75) 2π/3) + 1
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    public void Curve_has_its_known_value_inside(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    /// <summary>
    /// The formulas alone would miss some ends: 2^(10t - 10) gives about 0.00098 at t = 0, and 1 -
    /// 2^(-10t) about 0.99902 at t = 1. Evaluate must still return 0 and 1 there.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InCubic)]
    [InlineData(Ease.InExpo)]
    [InlineData(Ease.OutExpo)]
    [InlineData(Ease.OutElastic)]
    public void Curve_starts_at_exactly_zero_and_ends_at_exactly_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }
}
