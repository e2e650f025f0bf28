/*
 * Checks layout by worked numbers: the layout tests build a canvas in a fresh world, place
 * elements at the 1080 × 1920 reference, resize the canvas and compare rectangles measured from
 * its bottom left corner. CanvasWorld makes the world before any object and hands it to the
 * caller, who disposes it. Element places a rectangle and then anchors it where it stands. The
 * choice of canvas size for a window is tested without a world.
 */
using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Tests.Runtime;

/// <summary>Anchors and pivots: how interface rectangles follow a canvas that changes its shape.</summary>
public sealed class AnchorTests
{
    /// <summary>
    /// A 16:9 canvas in whole units (1280 × 720 gives 3413.33), 2333 wider than the reference and
    /// just as high, so only horizontal anchoring shows in the results.
    /// </summary>
    private static readonly Vector2 Wide = new(3413, 1920);

    private static (TestWorld w, RectTransform root) CanvasWorld()
    {
        var w = new TestWorld();
        var go = new GameObject("canvas", null, rect: true);
        go.AddComponent<Canvas>();
        w.Frames();
        return (w, (RectTransform)go.transform);
    }

    /// <summary>
    /// The position is local to the parent, so (-400, 840) under the root puts the centre at (540 -
    /// 400, 960 + 840) = (140, 1800) on the reference canvas.
    /// </summary>
    private static RectTransform Element(Transform parent, Vector2 at, Vector2 size, Vector2 min, Vector2 max, Vector2? pivot = null)
    {
        var go = new GameObject("element", parent, rect: true);
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = size;
        rt.localPosition = new Vector3(at, 0);
        // Comes last because it keeps the rectangle the element has at this moment; size and
        // position must already be set.
        rt.AnchorInPlace(min, max, pivot);
        return rt;
    }

    [Fact]
    public void A_root_canvas_covers_the_canvas_at_its_reference_size_and_after_each_resize()
    {
        var (w, root) = CanvasWorld();
        using var _ = w;
        Assert.Equal(new Rect(0, 0, 1080, 1920), root.CanvasRect);
        w.World.ResizeCanvas(Wide);
        Assert.Equal(new Rect(0, 0, 3413, 1920), root.CanvasRect);
        w.World.ResizeCanvas(new Vector2(1080, 2400));
        Assert.Equal(new Rect(0, 0, 1080, 2400), root.CanvasRect);
    }

    /// <summary>
    /// The same starting rectangle under different anchors, with the rectangle expected on the wide
    /// canvas. Pinned right, the centre stays 940 from the edge, so the left side lies 940 + 110 =
    /// 1050 from it. Pinned to the middle, it stays 400 + 110 = 510 left of centre. Stretched, both
    /// side margins hold and the width takes up all 2333 extra units.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Rect> Pinned => new()
    {
        // At the reference: a 220 × 100 button whose centre is 140 units in from the left and 120 down from the top.
        { "top left corner", new(0, 1), new(0, 1), new(0.5f, 0.5f), new Rect(30, 1750, 220, 100) },
        { "top right corner: 940 in from the right", new(1, 1), new(1, 1), new(0.5f, 0.5f), new Rect(3413 - 1050, 1750, 220, 100) },
        { "bottom centre", new(0.5f, 0), new(0.5f, 0), new(0.5f, 0.5f), new Rect(3413 / 2f - 510, 1750, 220, 100) },
        { "centre", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new Rect(3413 / 2f - 510, 1750, 220, 100) },
        { "pivot on its right edge at the right", new(1, 1), new(1, 1), new(1, 0.5f), new Rect(3413 - 1050, 1750, 220, 100) },
        { "stretched along the top", new(0, 1), new(1, 1), new(0.5f, 0.5f), new Rect(30, 1750, 220 + 2333, 100) },
        { "stretched over the whole canvas", new(0, 0), new(1, 1), new(0.5f, 0.5f), new Rect(30, 1750, 220 + 2333, 100) },
    };

    [Theory]
    [MemberData(nameof(Pinned))]
    public void An_element_stays_in_place_when_anchored_and_then_keeps_its_offsets_from_its_anchors(string how, Vector2 min, Vector2 max, Vector2 pivot, Rect wide)
    {
        var (w, root) = CanvasWorld();
        using var _ = w;
        var e = Element(root, new Vector2(-400, 840), new Vector2(220, 100), min, max, pivot);
        // Anchoring alone must not move anything, whatever the anchors and pivot; this is checked
        // before the first resize.
        Assert.Equal(new Rect(30, 1750, 220, 100), e.CanvasRect);
        w.World.ResizeCanvas(Wide);
        AssertNear(wide, e.CanvasRect, how);
        // Going back must restore the starting rectangle, so a resize may not leave drift behind
        // in the stored offsets.
        w.World.ResizeCanvas(CanvasSize.Reference);
        AssertNear(new Rect(30, 1750, 220, 100), e.CanvasRect, how + ", back at the reference");
    }

    /// <summary>
    /// The extra 480 units of height go between the two elements: the top one keeps its centre 120
    /// below the top edge, the bottom one keeps its centre at 960 - 700 = 260, so its lower side
    /// stays at 260 - 55 = 205.
    /// </summary>
    [Fact]
    public void A_canvas_taller_than_the_reference_keeps_bottom_and_top_pinned_elements_at_their_edges()
    {
        var (w, root) = CanvasWorld();
        using var _ = w;
        var top = Element(root, new Vector2(0, 840), new Vector2(480, 44), new(0.5f, 1), new(0.5f, 1));
        var bottom = Element(root, new Vector2(0, -700), new Vector2(940, 110), new(0.5f, 0), new(0.5f, 0));
        w.World.ResizeCanvas(new Vector2(1080, 2400));
        AssertNear(new Rect(300, 2400 - 120 - 22, 480, 44), top.CanvasRect, "the bar under the top edge");
        AssertNear(new Rect(70, 205, 940, 110), bottom.CanvasRect, "the row over the bottom edge");
    }

    [Fact]
    public void Children_keep_their_local_positions_inside_an_anchored_parent_and_are_told_when_a_stretched_one_resizes()
    {
        var (w, root) = CanvasWorld();
        using var _ = w;
        // A rail of no size serves as a moving origin: it stands 540 + 55 = 595 in from the right
        // edge, and the panel hangs from it at a fixed local offset.
        var rail = Element(root, new Vector2(-55, 0), Vector2.Zero, new(1, 0.5f), new(1, 0.5f));
        var panel = Element(rail, new Vector2(440, 0), new Vector2(280, 760), new(0.5f, 0.5f), new(0.5f, 0.5f));
        var strip = Element(root, new Vector2(0, -440), new Vector2(1080, 280), new(0, 0), new(1, 0));
        var notices = strip.gameObject.AddComponent<SizeNotices>();
        w.Frames();
        w.World.ResizeCanvas(Wide);
        Assert.Equal(new Vector3(440, 0, 0), panel.localPosition);
        AssertNear(new Rect(3413 - 540 - 55 + 440 - 140, 580, 280, 760), panel.CanvasRect, "the panel on its rail at the right edge");
        Assert.Equal(new Vector2(3413, 280), strip.size);
        // Read without running another frame, so the message must come from within ResizeCanvas,
        // and just once for the one resize.
        Assert.Equal(1, notices.count);
    }

    [Fact]
    public void An_anchored_position_is_the_offset_from_the_anchors_and_moves_the_element_when_set()
    {
        var (w, root) = CanvasWorld();
        using var _ = w;
        var e = Element(root, new Vector2(-400, 840), new Vector2(220, 100), new(0, 1), new(0, 1));
        // The anchor is the top left corner (0, 1920) and the pivot stands at (140, 1800), which
        // leaves (140, -120).
        Assert.Equal(new Vector2(140, -120), e.anchoredPosition);
        e.anchoredPosition = new Vector2(200, -200);
        Assert.Equal(new Rect(90, 1670, 220, 100), e.CanvasRect);
        // Unlike AnchorInPlace, setting the pivot keeps the anchored position and moves the
        // rectangle: the point (200, 1720) was its centre and becomes its top left corner, so the
        // lower side drops to 1720 - 100 = 1620.
        e.pivot = new Vector2(0, 1);
        Assert.Equal(new Rect(200, 1620, 220, 100), e.CanvasRect);
    }

    [Fact]
    public void A_canvas_of_no_size_is_refused()
    {
        using var w = new TestWorld();
        Assert.Throws<ArgumentOutOfRangeException>(() => w.World.ResizeCanvas(new Vector2(0, 1920)));
        // The refused size must leave the old one in force, not a half-applied change.
        Assert.Equal(new Vector2(1080, 1920), w.World.canvasSize);
    }

    /// <summary>
    /// Windows at least as wide in shape as 1080:1920 get height 1920 and a width in proportion;
    /// narrower ones get width 1080, so 540 × 1200 becomes 1080 × 2400. A window of zero width
    /// falls back to the reference.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 3413.3333f, 1920)]
    [InlineData(1920, 1080, 3413.3333f, 1920)]
    [InlineData(1080, 1920, 1080, 1920)]
    [InlineData(540, 1200, 1080, 2400)]
    [InlineData(1000, 1000, 1920, 1920)]
    [InlineData(0, 720, 1080, 1920)]
    public void The_canvas_is_1920_high_unless_the_window_is_narrower_than_the_reference(float w, float h, float wide, float high)
    {
        var size = CanvasSize.For(w, h);
        Assert.Equal(wide, size.X, 2);
        Assert.Equal(high, size.Y, 2);
    }

    /// <summary>
    /// The 9:16 picture takes the larger of the two scales that fit a side. On 3413 × 1920 the
    /// width decides, giving a height of 3413 × 16 / 9 = 6067.56; on 1080 × 2400 the height
    /// decides, giving a width of 1350 that overhangs by 135 on both sides.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1080, 1920)]
    [InlineData(3413, 1920, 3413, 6067.56f)]
    [InlineData(1080, 2400, 1350, 2400)]
    public void A_covering_picture_keeps_its_proportions_and_covers_the_canvas_centred(float wide, float high, float pictureWide, float pictureHigh)
    {
        var (w, root) = CanvasWorld();
        using var _ = w;
        var go = new GameObject("backGround", root, rect: true);
        go.AddComponent<Image>().sprite = new Sprite("portrait", 9, 16, new byte[9 * 16 * 4]);
        go.AddComponent<CoverParent>();
        w.World.ResizeCanvas(new Vector2(wide, high));
        w.Frames();
        var r = ((RectTransform)go.transform).CanvasRect;
        AssertNear(new Rect((wide - pictureWide) / 2, (high - pictureHigh) / 2, pictureWide, pictureHigh), r, $"on {wide} × {high}");
    }

    /// <summary>
    /// Allows 0.01 on position and size, since anchor fractions and proportions leave rounding in
    /// the floats; the label tells which case failed.
    /// </summary>
    private static void AssertNear(Rect expected, Rect actual, string what)
    {
        var e = new[] { expected.x, expected.y, expected.width, expected.height };
        var a = new[] { actual.x, actual.y, actual.width, actual.height };
        for (int i = 0; i < 4; i++) Assert.True(MathF.Abs(e[i] - a[i]) < 0.01f, $"{what}: expected {expected}, got {actual}");
    }

    private sealed class SizeNotices : Component
    {
        public int count;
        protected internal override void OnRectTransformDimensionsChange() => count++;
    }
}
