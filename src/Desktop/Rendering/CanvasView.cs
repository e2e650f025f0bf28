using GunSaber.Runtime;
using System.Numerics;
using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// Where the canvas sits in the window: it takes the window's shape, so it fills the window at
/// one scale, with no bars. Canvas units have y up from the bottom; window pixels have y down
/// from the top. A view may be shifted off the window's corner (the haptic nudge).
/// </summary>
public readonly record struct CanvasView(float scale, float left, float top, Vector2 canvas)
{
    public static CanvasView For(int windowWidth, int windowHeight)
    {
        var canvas = CanvasSize.For(windowWidth, windowHeight);
        // Whichever side the canvas kept at its reference length gives the scale; the other follows exactly.
        float scale = windowWidth > 0 ? windowWidth / canvas.X : 1f;
        return new CanvasView(scale, 0, 0, canvas);
    }

    public CanvasView Shifted(Vector2 pixels) => this with { left = left + pixels.X, top = top + pixels.Y };

    public float width => canvas.X * scale;
    public float height => canvas.Y * scale;

    public Vector2 ToWindow(Vector2 at) => new(left + at.X * scale, top + (canvas.Y - at.Y) * scale);

    public Vector2 ToCanvas(Vector2 window) => new((window.X - left) / scale, canvas.Y - (window.Y - top) / scale);

    /// <summary>A canvas rectangle (bottom-left origin) as a window rectangle (top-left origin).</summary>
    public Rectangle ToWindow(Runtime.Rect r)
    {
        var topLeft = ToWindow(new Vector2(r.x, r.yMax));
        return new Rectangle(topLeft.X, topLeft.Y, r.width * scale, r.height * scale);
    }

    public Rectangle area => new(left, top, width, height);
}
