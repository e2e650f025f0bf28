using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>Rectangles moved onto whole pixels, for pictures copied texel for texel.</summary>
public static class WholePixels
{
    /// <summary>The rectangle with its edges at the nearest pixel edges, at least one pixel each way.</summary>
    public static Rectangle Snap(Rectangle rect)
    {
        float x = MathF.Round(rect.X), y = MathF.Round(rect.Y);
        return new Rectangle(x, y, MathF.Max(1, MathF.Round(rect.X + rect.Width) - x), MathF.Max(1, MathF.Round(rect.Y + rect.Height) - y));
    }
}
