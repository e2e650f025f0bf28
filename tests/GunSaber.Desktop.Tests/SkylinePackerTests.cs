/*
 * Checks where `SkylinePacker` puts rectangles in a fixed area: beside taller ones while there is
 * room, below them otherwise, and nowhere when they do not fit. Places are compared exactly, so
 * the order of the `Place` calls matters.
 */
using Raylib_cs;
using GunSaber.Desktop.Rendering;

namespace GunSaber.Tests.Desktop;

public sealed class SkylinePackerTests
{
    /// <summary>
    /// A null place throws here, so an unexpected refusal fails the test.
    /// </summary>
    private static (float x, float y, float w, float h) Of(Rectangle? r) => (r!.Value.X, r.Value.Y, r.Value.Width, r.Value.Height);

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public void A_short_rectangle_fills_the_room_beside_a_tall_one_before_going_below_it()
    {
        var packer = new SkylinePacker(100, 400);
        Assert.Equal((0f, 0f, 60f, 150f), Of(packer.Place(60, 150)));
        Assert.Equal((60f, 0f, 40f, 20f), Of(packer.Place(40, 20)));
        Assert.Equal((60f, 20f, 40f, 20f), Of(packer.Place(40, 20)));
        // Too wide for the room beside the picture: under it, where the skyline is highest across its width.
        Assert.Equal((0f, 150f, 70f, 10f), Of(packer.Place(70, 10)));
        Assert.Equal(160, packer.used);
    }

    [Fact]
    public void A_full_area_places_nothing_that_does_not_fit()
    {
        var packer = new SkylinePacker(100, 40);
        Assert.Equal((0f, 0f, 100f, 30f), Of(packer.Place(100, 30)));
        // 30 + 11 is one more than the height of 40, and 101 below is one more than the width. A
        // refusal must leave the room usable for the next calls.
        Assert.Null(packer.Place(50, 11));
        Assert.Null(packer.Place(101, 1));
        Assert.Equal((0f, 30f, 50f, 10f), Of(packer.Place(50, 10)));
        Assert.Equal((50f, 30f, 50f, 10f), Of(packer.Place(50, 10)));
        Assert.Null(packer.Place(1, 1));
        Assert.Equal(40, packer.used);
    }

    [Fact]
    public void No_two_places_overlap_among_many_of_mixed_sizes()
    {
        var packer = new SkylinePacker(512, 4096);
        var placed = new List<Rectangle>();
        // Widths run from 8 to 97 and heights from 6 to 125, in a scattered but repeatable order.
        for (int i = 0; i < 300; i++)
            if (packer.Place(8 + i * 37 % 90, 6 + i * 53 % 120) is { } r) placed.Add(r);
        // Refused rectangles are skipped by the loop, so the count proves that there were none.
        Assert.Equal(300, placed.Count);
        for (int a = 0; a < placed.Count; a++)
            for (int b = a + 1; b < placed.Count; b++)
                Assert.False(Overlap(placed[a], placed[b]), $"{placed[a]} and {placed[b]} overlap");
    }
}
