/*
 * Drives BladeFlicker frame by frame in a TestWorld and reads the result back from the object's
 * local scale. Only X may vary, within a band of plus or minus amount around its starting width.
 * The offset field moves a blade to another point in the pattern.
 */
using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.Game;

public class BladeFlickerTests
{
    [Fact]
    public void The_width_breathes_softly_about_its_own_while_the_length_stays_the_blade_s()
    {
        using var w = new TestWorld();
        var glow = new GameObject("glowColor");
        glow.transform.localScale = new Vector3(2f, 2.5f, 1f);
        var flicker = glow.AddComponent<BladeFlicker>();
        var widths = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            w.Frames();
            widths.Add(glow.transform.localScale.X);
            Assert.Equal((2.5f, 1f), (glow.transform.localScale.Y, glow.transform.localScale.Z));
        }
        Assert.All(widths, x => Assert.InRange(x, 2f * (1 - flicker.amount), 2f * (1 + flicker.amount)));
        // With a width of 2 the full band is 4 × amount wide, so the samples must span more than
        // half of it. The step limit below is 2.4 × amount per frame.
        Assert.True(widths.Max() - widths.Min() > 2f * flicker.amount, "the width should visibly flicker");
        // Soft: from one frame to the next it moves by a small part of its range.
        Assert.All(widths.Zip(widths.Skip(1)), p => Assert.True(MathF.Abs(p.First - p.Second) < 2f * flicker.amount * 1.2f));
    }

    [Fact]
    public void Two_blades_started_apart_in_the_pattern_do_not_flicker_alike()
    {
        using var w = new TestWorld();
        var a = new GameObject("a").AddComponent<BladeFlicker>();
        var b = new GameObject("b").AddComponent<BladeFlicker>();
        // Both blades see the same frames, so without this offset nothing would set their widths
        // apart.
        b.offset = 1.7f;
        w.Frames(10);
        Assert.NotEqual(a.transform.localScale.X, b.transform.localScale.X);
    }
}
