using GunSaber.Desktop.Rendering;

namespace GunSaber.Tests.Desktop;

/// <summary>The distance field that rounded panels take their corners from.</summary>
public class RoundedPanelTests
{
    private const int Side = RoundedPanel.Radius + 2 * RoundedPanel.Margin;
    private static readonly byte[] Field = RoundedPanel.CornerField();

    /// <summary>The field's alpha at a point of the corner's square, in texels from its top-left (the margin outside it).</summary>
    private static int AlphaAt(int x, int y) => Field[((y + RoundedPanel.Margin) * Side + x + RoundedPanel.Margin) * 4 + 3];

    [Fact]
    public void The_rim_is_half_way_on_the_quarter_circle()
    {
        const int r = RoundedPanel.Radius;
        foreach (double degrees in new[] { 0.0, 30, 45, 60, 90 })
        {
            double a = degrees * Math.PI / 180;
            // The texel whose centre lies nearest the rim, on the circle about the square's bottom-right corner.
            int x = (int)Math.Floor(r - r * Math.Cos(a)), y = (int)Math.Floor(r - r * Math.Sin(a));
            x = Math.Clamp(x, 0, r - 1);
            y = Math.Clamp(y, 0, r - 1);
            Assert.InRange(AlphaAt(x, y), 100, 160);
        }
    }

    [Theory]
    // Inside the disc and outside it, in the square.
    [InlineData(48, 48, true)]
    [InlineData(2, 2, false)]
    // Below and right of the square the panel goes on: its left and top sides, then its inside.
    [InlineData(20, RoundedPanel.Radius + 10, true)]
    [InlineData(RoundedPanel.Radius + 10, 20, true)]
    [InlineData(RoundedPanel.Radius + 20, RoundedPanel.Radius + 20, true)]
    // Left of and above the panel's sides, in the margin.
    [InlineData(-6, RoundedPanel.Radius + 10, false)]
    [InlineData(RoundedPanel.Radius + 10, -6, false)]
    public void The_field_is_inside_the_panel_over_it_and_outside_beyond_it(int x, int y, bool inside)
    {
        // Half way (127.5) is the rim; a few texels off it the shader draws it wholly solid or clear.
        int alpha = AlphaAt(x, y);
        if (inside) Assert.True(alpha > 140, $"({x}, {y}) inside the panel reads {alpha}");
        else Assert.True(alpha < 115, $"({x}, {y}) outside the panel reads {alpha}");
    }

    [Fact]
    public void Along_the_sides_the_field_changes_only_across_them()
    {
        // Down the left side, past the corner's square, the distance to the side stays the same,
        // so a quad's edge there reads the same field on both sides of it and shows no seam.
        const int x = 1;
        for (int y = RoundedPanel.Radius - 2; y < RoundedPanel.Radius + RoundedPanel.Margin; y++)
            Assert.InRange(AlphaAt(x, y), AlphaAt(x, RoundedPanel.Radius) - 2, AlphaAt(x, RoundedPanel.Radius) + 2);
    }
}
