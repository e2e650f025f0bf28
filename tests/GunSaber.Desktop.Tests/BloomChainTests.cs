/*
 * Checks the bloom blur by painting small pictures in memory, spreading them through a chain and
 * reading the result back. A chain must be fitted to the picture's size before it spreads, because
 * the spread is handed bare bytes with no width or height. What comes out is read in three parts:
 * a region saying where glow was written, the glow bytes packed to that region, and the runs of
 * texels to be laid. The glow picture has half the gathered picture's width and height, so a
 * gathered position is halved to find it in the glow.
 */
using GunSaber.Desktop.Rendering;

namespace GunSaber.Tests.Desktop;

// The bloom's blur on the processor: what glows, how far and how evenly it spreads, and where it
// is laid. Pictures are gathered pictures as the driver reads them back: four bytes a texel,
// rows bottom-up.
public sealed class BloomChainTests
{
    private const int Width = 96, Height = 64;

    private static byte[] Picture() => new byte[Width * Height * 4];

    private static void Paint(byte[] picture, int x, int y, byte red, byte green, byte blue)
    {
        // Rows are packed without gaps, so texel (40, 20) starts at byte (20 * 96 + 40) * 4 =
        // 7840. The fourth byte is set to 255 even for dark colours, which the cover test relies
        // on.
        int at = (y * Width + x) * 4;
        (picture[at], picture[at + 1], picture[at + 2], picture[at + 3]) = (red, green, blue, 255);
    }

    private static BloomChain Spread(byte[] picture, out bool glows)
    {
        var chain = new BloomChain();
        chain.Fit(Width, Height);
        glows = chain.Spread(picture);
        return chain;
    }

    /// <summary>The glow's red at a texel of the glow picture (or another of its four bytes); none outside the region written.</summary>
    private static int Red(BloomChain chain, int x, int y, int channel = 0)
    {
        // The glow bytes hold the region's rows only, so a position is taken relative to the
        // region's corner first. With a region at (10, 4) that is 20 across, texel (12, 5) starts
        // at byte (1 * 20 + 2) * 4 = 88. Answering 0 outside lets callers step past the edges
        // without checking bounds.
        var (left, bottom, across, up) = chain.region;
        if (x < left || x >= left + across || y < bottom || y >= bottom + up) return 0;
        return chain.glow[((y - bottom) * across + x - left) * 4 + channel];
    }

    [Theory]
    [InlineData(224, false)]
    [InlineData(245, true)]
    [InlineData(255, true)]
    public void Only_texels_near_full_brightness_glow(byte brightest, bool glows)
    {
        var picture = Picture();
        // Only green carries the tested brightness while red and blue stay dark, so a single
        // bright channel must be enough to glow. The limit lies somewhere above 224 and no higher
        // than 245.
        for (int y = 20; y < 40; y++) Paint(picture, 40, y, 10, brightest, 30);
        var chain = Spread(picture, out bool any);
        Assert.Equal(glows, any);
        // The runs must agree with the returned flag: no glow means nothing to lay.
        Assert.Equal(glows, chain.runs.Count > 0);
    }

    [Fact]
    public void The_cover_byte_alone_makes_nothing_glow()
    {
        var picture = Picture();
        // The fourth byte is 255 over the whole picture while no colour passes 200, so any glow
        // here could only come from counting that byte as brightness.
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) Paint(picture, x, y, 100, 120, 200);
        Spread(picture, out bool any);
        Assert.False(any);
    }

    [Fact]
    public void A_thin_line_glows_as_brightly_wherever_it_falls_on_the_grid_and_spreads_evenly_to_both_sides()
    {
        var peaks = new List<int>();
        // Four neighbouring columns give each remainder of a division by four once, so the line
        // meets the coarser grids at each possible alignment.
        for (int x = 44; x < 48; x++)
        {
            var picture = Picture();
            for (int y = 8; y < 56; y++) Paint(picture, x, y, 255, 255, 255);
            var chain = Spread(picture, out _);
            // The line covers gathered rows 8 to 55, which are glow rows 4 to 27, so row 16 lies
            // well away from both ends. On a tie the leftmost of the brightest columns is taken.
            int row = Height / 4, column = Enumerable.Range(0, chain.width).MaxBy(i => Red(chain, i, row));
            // Added before the checks because they read this line's peak as the last entry. With a
            // peak of 90 the two sides may differ by up to 1 + 90 / 3 = 31.
            peaks.Add(Red(chain, column, row));
            // Four glow texels either side of the brightest: the same falloff each way, within a step.
            for (int d = 1; d <= 4; d++)
                Assert.InRange(Red(chain, column - d, row) - Red(chain, column + d, row), -1 - peaks[^1] / 3, 1 + peaks[^1] / 3);
            Assert.True(Red(chain, column + 4, row) < peaks[^1] && Red(chain, column + 4, row) > 0, "the glow should fall off and reach four texels out");
        }
        // With a highest peak of 100, the lowest may be no less than 75.
        Assert.True(peaks.Max() - peaks.Min() <= peaks.Max() / 4, $"a line's glow should not depend on where it falls on the grid; peaks {string.Join(" ", peaks)}");
    }

    [Fact]
    public void The_glow_reaches_more_than_six_times_the_lines_width_before_falling_to_a_quarter()
    {
        var picture = Picture();
        // A line two gathered texels wide is one glow texel wide.
        for (int y = 8; y < 56; y++)
        {
            Paint(picture, 46, y, 255, 255, 255);
            Paint(picture, 47, y, 255, 255, 255);
        }
        var chain = Spread(picture, out _);
        // Gathered columns 46 and 47 both halve to glow column 23, so that is where the peak is
        // read.
        int row = Height / 4, peak = Red(chain, 23, row);
        // Steps are counted to the right only and mirrored in the sum below. The walk ends at the
        // latest outside the region, where the reading is 0. A reach of 3 gives a width of 7 and
        // passes; a reach of 2 gives 5 and fails.
        int reach = 0;
        while (Red(chain, 23 + reach + 1, row) * 4 >= peak) reach++;
        Assert.True(2 * reach + 1 >= 6, $"the glow above a quarter of its peak should be at least six texels wide; it is {2 * reach + 1}");
    }

    [Fact]
    public void The_runs_cover_every_texel_beside_glow_and_no_other()
    {
        var picture = Picture();
        for (int y = 10; y < 14; y++) Paint(picture, 10, y, 255, 200, 200);
        // A lone texel far from the short line makes two separate patches of glow, so runs that
        // also covered the dark gap between them would be caught.
        Paint(picture, 80, 50, 255, 255, 255);
        var chain = Spread(picture, out _);
        var laid = new bool[chain.width, chain.height];
        // Both ends of a run belong to it, hence the inclusive loop. A row may have several runs,
        // but they must not overlap.
        foreach (var (row, from, to) in chain.runs)
            for (int x = from; x <= to; x++)
            {
                Assert.False(laid[x, row], $"texel ({x}, {row}) is laid twice");
                laid[x, row] = true;
            }
        // A texel counts as beside glow when it or one of its eight neighbours has a fourth byte
        // above 0, so the runs reach one texel past the glow itself.
        for (int y = 0; y < chain.height; y++)
            for (int x = 0; x < chain.width; x++)
            {
                bool beside = false;
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                        beside |= Red(chain, x + dx, y + dy, channel: 3) > 0;
                Assert.True(beside == laid[x, y], $"texel ({x}, {y}) is {(laid[x, y] ? "" : "not ")}laid, and it is {(beside ? "" : "not ")}beside glow");
            }
    }

    [Fact]
    public void The_written_region_reaches_two_texels_past_the_laid_ones()
    {
        var picture = Picture();
        // Painted in the middle, so that the margin has room on each side of the glow.
        Paint(picture, 48, 32, 255, 255, 255);
        var chain = Spread(picture, out _);
        var (left, bottom, across, up) = chain.region;
        foreach (var (row, from, to) in chain.runs)
        {
            // A run on row 16 needs rows 14 to 18 inside the region; the last row inside is bottom
            // + up - 1.
            Assert.InRange(row - 2, bottom, bottom + up - 1);
            Assert.InRange(row + 2, bottom, bottom + up - 1);
            Assert.InRange(from - 2, left, left + across - 1);
            Assert.InRange(to + 2, left, left + across - 1);
        }
    }

    [Fact]
    public void A_glow_spread_over_another_leaves_nothing_of_the_first_where_it_is_laid()
    {
        var chain = new BloomChain();
        chain.Fit(Width, Height);
        var first = Picture();
        Paint(first, 10, 10, 255, 255, 255);
        chain.Spread(first);
        var second = Picture();
        // Two gathered texels across and four up move the glow by only one and two of its own
        // texels, so the two glows overlap and leftovers of the first would show.
        Paint(second, 12, 14, 255, 255, 255);
        chain.Spread(second);
        var fresh = Spread(second, out _);
        // The region is compared first because its size sets how many bytes count. Bytes of the
        // array past that length are left out of the comparison.
        Assert.Equal(fresh.region, chain.region);
        Assert.Equal(fresh.glow.AsSpan(0, fresh.region.width * fresh.region.height * 4).ToArray(),
            chain.glow.AsSpan(0, chain.region.width * chain.region.height * 4).ToArray());
        Assert.Equal(fresh.runs, chain.runs);
    }

    /// <summary>
    /// 95 is odd, 62 is even but leaves 2 when divided by four, and 0 divides evenly but is an
    /// empty picture.
    /// </summary>
    [Theory]
    [InlineData(95, 64)]
    [InlineData(96, 62)]
    [InlineData(0, 64)]
    public void A_gathered_picture_that_is_not_whole_quarters_is_refused(int width, int height)
    {
        var chain = new BloomChain();
        Assert.Throws<ArgumentException>(() => chain.Fit(width, height));
    }
}
