/*
 * Tests LabelStack.Place, which takes the wanted centres, the sizes, an area and a gap, and
 * returns the centres to use. Crowded labels must end up apart and inside the area, while labels
 * with room must not move.
 */
using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Tests.GunSide;

public class LabelStackTests
{
    private static readonly Rect Area = new(0, 0, 1000, 600);
    private static readonly Vector2 Size = new(200, 60);

    /// <summary>
    /// Each array is a flat list of x, y pairs, so eight numbers make four labels.
    /// </summary>
    public static TheoryData<float[]> Crowds => new()
    {
        // Apart from each other: every label stays where it wants.
        new float[] { 100, 100, 300, 300, 500, 500 },
        // All on one spot.
        new float[] { 500, 300, 500, 300, 500, 300, 500, 300 },
        // Above the area, below it and past its sides.
        new float[] { -300, 900, 1200, -200, 500, 650, 500, -50 },
    };

    [Theory]
    [MemberData(nameof(Crowds))]
    public void LabelsNeitherOverlapNorLeaveTheArea(float[] xy)
    {
        var wanted = Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])).ToArray();
        var at = LabelStack.Place(wanted, wanted.Select(_ => Size).ToArray(), Area, 10);
        // Place works with centres, so half the size is taken off to get each corner: a centre of
        // (500, 300) starts at (400, 270).
        var rects = at.Select(c => new Rect(c.X - Size.X / 2, c.Y - Size.Y / 2, Size.X, Size.Y)).ToArray();
        foreach (var r in rects) Assert.True(r.x >= 0 && r.y >= 0 && r.xMax <= Area.xMax && r.yMax <= Area.yMax, $"{r} leaves the area");
        // Compares each pair once; the strict comparisons let labels touch along an edge.
        for (int a = 0; a < rects.Length; a++)
            for (int b = a + 1; b < rects.Length; b++)
                Assert.False(rects[a].x < rects[b].xMax && rects[b].x < rects[a].xMax && rects[a].y < rects[b].yMax && rects[b].y < rects[a].yMax,
                    $"{rects[a]} and {rects[b]} overlap");
    }

    [Fact]
    public void LabelsWithRoomStayWhereTheyWant()
    {
        Vector2[] wanted = [new(150, 100), new(400, 300), new(700, 500)];
        Assert.Equal(wanted, LabelStack.Place(wanted, [Size, Size, Size], Area, 10));
    }
}
