using System.Numerics;
using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// Framebuffer pixels per window unit: 1 on most displays, more on a high-density one. The
/// frame is drawn in framebuffer pixels, so text and pictures are made at the size they show.
/// </summary>
public static class PixelScale
{
    public static Vector2 Current()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w <= 0 || h <= 0) return Vector2.One;
        return new Vector2(Raylib.GetRenderWidth() / (float)w, Raylib.GetRenderHeight() / (float)h);
    }
}
