/*
 * Checks how `Letterbox` fits the 1080 by 1920 canvas, whose y runs up, into a window whose y runs
 * down. The expected numbers are worked by hand from the smaller of the two scales.
 */
using System.Numerics;
using GunSaber.Desktop.Rendering;
using GunSaber.Runtime;

namespace GunSaber.Tests.Desktop;

public sealed class LetterboxTests
{
    [Fact]
    public void A_wide_window_gets_bars_left_and_right_and_the_canvas_keeps_its_shape()
    {
        // The scale is the smaller of 1000/1080 and 960/1920, so 0.5; the canvas is 540 wide and
        // leaves (1000 - 540) / 2 = 230 on each side.
        var box = Letterbox.For(1000, 960);
        Assert.Equal(0.5f, box.scale);
        Assert.Equal(230f, box.left);
        Assert.Equal(0f, box.top);
        Assert.Equal((540f, 960f), (box.width, box.height));
    }

    [Fact]
    public void Canvas_points_map_to_window_pixels_with_y_flipped_and_back()
    {
        var box = Letterbox.For(540, 1200);
        Assert.Equal(120f, box.top);
        Assert.Equal(new Vector2(0, 120 + 960), box.ToWindow(Vector2.Zero));
        Assert.Equal(new Vector2(540, 120), box.ToWindow(new Vector2(1080, 1920)));
        var p = new Vector2(333, 1444);
        var back = box.ToCanvas(box.ToWindow(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
    }

    [Fact]
    public void A_canvas_rectangle_becomes_a_window_rectangle_from_its_top_left_corner()
    {
        // The rectangle's top edge is at 1700 + 100 = 1800, which flips to (1920 - 1800) * 0.5 =
        // 60.
        var r = Letterbox.For(540, 960).ToWindow(new Rect(100, 1700, 200, 100));
        Assert.Equal((50f, 60f, 100f, 50f), (r.X, r.Y, r.Width, r.Height));
    }

    [Fact]
    public void A_nudge_shifts_the_whole_canvas()
    {
        var box = Letterbox.For(540, 960).Shifted(new Vector2(3, -2));
        Assert.Equal(new Vector2(3, 958), box.ToWindow(Vector2.Zero));
    }
}
