using System.Numerics;
using Raylib_cs;
using GunSaber.Desktop.Rendering;

namespace GunSaber.Tests.Desktop;

/// <summary>
/// The window rectangle the bloom's glow is laid over: what was painted bright, seen through a
/// camera at the origin looking down -z with a square frustum (so a point at depth d and height
/// d / 2 lies halfway from the middle to the edge), widened by the reach and kept in the area.
/// </summary>
public sealed class GlowAreaTests
{
    private const float Near = 1;
    private static readonly Matrix4x4 Camera =
        Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY) * Matrix4x4.CreatePerspectiveOffCenter(-1, 1, -1, 1, Near, 100);

    /// <summary>A 200 × 200 window, or the same canvas shifted by a nudge.</summary>
    private static CanvasView Square(float left = 0, float top = 0) => new(1, left, top, new Vector2(200, 200));

    private static GlowArea Of(params (Vector3 at, float radius)[] things)
    {
        var area = new GlowArea();
        foreach (var (at, radius) in things) area.Add(at, radius);
        return area;
    }

    [Fact]
    public void Nothing_painted_bright_lays_the_glow_nowhere()
    {
        var rect = new GlowArea().InWindow(Camera, Near, Square(), reach: 30);
        Assert.Equal(0, rect.Width * rect.Height);
    }

    public static TheoryData<string, Vector3, float, float, Rectangle> Places => new()
    {
        // The middle of the window, widened by the reach on every side.
        { "a point straight ahead", new Vector3(0, 0, -10), 0, 20, new Rectangle(80, 80, 40, 40) },
        // Halfway to the right edge and halfway up: window y grows downwards.
        { "a point up and to the right", new Vector3(5, 5, -10), 0, 10, new Rectangle(140, 40, 20, 20) },
        // A particle's size widens its box on every side, depth too: its near face, 1 unit either
        // way at depth 9, reaches 100 / 9 pixels from the middle.
        { "a particle with its size", new Vector3(0, 0, -10), 1, 0, new Rectangle(88, 88, 24, 24) },
        // Reaching past the left and top edges, the rectangle stops at them.
        { "a point by the corner", new Vector3(-9, 9, -10), 0, 30, new Rectangle(0, 0, 40, 40) },
        // Wholly outside the window, it lays nothing.
        { "a point far off to the side", new Vector3(50, 0, -10), 0, 10, new Rectangle(0, 0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void The_glow_goes_where_the_bright_thing_is_seen_and_as_far_as_it_reaches(string what, Vector3 at, float radius, float reach, Rectangle expected)
    {
        var rect = Of((at, radius)).InWindow(Camera, Near, Square(), reach);
        Assert.True(Same(expected, rect), $"{what}: {Show(rect)}, expected {Show(expected)}");
    }

    [Fact]
    public void Two_bright_things_share_one_rectangle_round_both()
    {
        var rect = Of((new Vector3(-5, 0, -10), 0), (new Vector3(5, -5, -10), 0)).InWindow(Camera, Near, Square(), reach: 0);
        Assert.True(Same(new Rectangle(50, 100, 100, 50), rect), Show(rect));
    }

    [Fact]
    public void A_shifted_view_takes_the_glow_with_it()
    {
        var rect = Of((new Vector3(0, 0, -10), 0)).InWindow(Camera, Near, Square(left: 7, top: -3), reach: 20);
        Assert.True(Same(new Rectangle(87, 77, 40, 40), rect), Show(rect));
    }

    [Fact]
    public void Something_reaching_behind_the_camera_lays_the_glow_over_the_whole_area()
    {
        // A spark's box that passes the camera cannot be projected: the whole canvas is safe.
        var rect = Of((new Vector3(0, 0, -10), 0), (new Vector3(0, 0, 5), 0)).InWindow(Camera, Near, Square(left: 4), reach: 0);
        Assert.True(Same(new Rectangle(4, 0, 200, 200), rect), Show(rect));
    }

    private static bool Same(Rectangle a, Rectangle b) =>
        MathF.Abs(a.X - b.X) <= 1 && MathF.Abs(a.Y - b.Y) <= 1 && MathF.Abs(a.Width - b.Width) <= 1 && MathF.Abs(a.Height - b.Height) <= 1;

    private static string Show(Rectangle r) => $"({r.X}, {r.Y}, {r.Width} × {r.Height})";
}
