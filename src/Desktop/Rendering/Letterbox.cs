using GunSaber.Runtime;
using System.Numerics;
using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// Where the canvas sits in the window: scaled to fit, centred, with bars on the long sides.
/// Canvas units have y up from the bottom; window pixels have y down from the top.
/// </summary>
public readonly record struct Letterbox(float scale, float left, float top)
{
    public static Letterbox For(int windowWidth, int windowHeight)
    {
        float scale = MathF.Min(windowWidth / CanvasSize.Width, windowHeight / CanvasSize.Height);
        return new Letterbox(scale, (windowWidth - CanvasSize.Width * scale) / 2, (windowHeight - CanvasSize.Height * scale) / 2);
    }

    public Letterbox Shifted(Vector2 pixels) => this with { left = left + pixels.X, top = top + pixels.Y };

    public float width => CanvasSize.Width * scale;
    public float height => CanvasSize.Height * scale;

    public Vector2 ToWindow(Vector2 canvas) => new(left + canvas.X * scale, top + (CanvasSize.Height - canvas.Y) * scale);

    public Vector2 ToCanvas(Vector2 window) => new((window.X - left) / scale, CanvasSize.Height - (window.Y - top) / scale);

    /// <summary>A canvas rectangle (bottom-left origin) as a window rectangle (top-left origin).</summary>
    public Rectangle ToWindow(Runtime.Rect r)
    {
        var topLeft = ToWindow(new Vector2(r.x, r.yMax));
        return new Rectangle(topLeft.X, topLeft.Y, r.width * scale, r.height * scale);
    }

    public Rectangle area => new(left, top, width, height);
}
