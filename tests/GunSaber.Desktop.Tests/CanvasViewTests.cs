/*
 * Checks how the game's canvas is fitted to a window and how points pass between the two. The
 * canvas takes the window's shape but never gets smaller than 1080 by 1920 in these cases, and one
 * scale serves both axes. Canvas y grows upwards and window y downwards, so each mapping flips it.
 */
using System.Numerics;
using GunSaber.Desktop.Rendering;
using GunSaber.Runtime;

namespace GunSaber.Tests.Desktop;

public sealed class CanvasViewTests
{
    /// <summary>
    /// The scale matches the smaller of width / 1080 and height / 1920. For 1280 by 720 that is 720
    /// / 1920 = 0.375, and 1280 / 0.375 gives the canvas width of 3413.333.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 3413.333f, 1920f, 0.375f)]
    [InlineData(2560, 1080, 4551.111f, 1920f, 0.5625f)]
    [InlineData(540, 960, 1080f, 1920f, 0.5f)]
    [InlineData(720, 1280, 1080f, 1920f, 0.6666667f)]
    [InlineData(540, 1200, 1080f, 2400f, 0.5f)]
    public void The_canvas_takes_the_window_shape_and_fills_it(int w, int h, float canvasWide, float canvasHigh, float scale)
    {
        var view = CanvasView.For(w, h);
        Assert.Equal(canvasWide, view.canvas.X, 2);
        Assert.Equal(canvasHigh, view.canvas.Y, 2);
        Assert.Equal(scale, view.scale, 5);
        Assert.Equal((0f, 0f), (view.left, view.top));
        Assert.Equal(w, view.width, 2);
        Assert.Equal(h, view.height, 2);
    }

    [Fact]
    public void Canvas_points_map_to_window_pixels_with_y_flipped_and_back()
    {
        var view = CanvasView.For(540, 1200);
        Assert.Equal(new Vector2(0, 1200), view.ToWindow(Vector2.Zero));
        Assert.Equal(new Vector2(540, 0), view.ToWindow(new Vector2(1080, 2400)));
        var p = new Vector2(333, 1444);
        var back = view.ToCanvas(view.ToWindow(p));
        Assert.Equal(p.X, back.X, 3);
        Assert.Equal(p.Y, back.Y, 3);
    }

    [Fact]
    public void A_canvas_rectangle_becomes_a_window_rectangle_from_its_top_left_corner()
    {
        // The canvas rectangle's y is its lower edge, so its top is at 1800 and lands at (1920 -
        // 1800) * 0.375 = 45.
        var r = CanvasView.For(1280, 720).ToWindow(new Rect(100, 1700, 200, 100));
        Assert.Equal((37.5f, 45f, 75f, 37.5f), (r.X, r.Y, r.Width, r.Height));
    }

    [Fact]
    public void A_nudge_shifts_the_whole_canvas()
    {
        var view = CanvasView.For(540, 960).Shifted(new Vector2(3, -2));
        Assert.Equal(new Vector2(3, 958), view.ToWindow(Vector2.Zero));
    }
}
