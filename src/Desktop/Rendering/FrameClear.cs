using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// Clears the frame before it is drawn. raylib clears colour and depth but keeps the stencil,
/// which costs a software rasteriser a read and a masked write of every depth texel where
/// clearing depth and stencil together is one plain fill; the stencil is not used, so it is
/// cleared too when the system's OpenGL library offers its clear. The colour is left alone
/// when the first thing drawn covers the whole frame (without the system's clear, raylib's clears
/// it all the same, and what covers the frame is drawn after it).
/// </summary>
public static unsafe class FrameClear
{
    public static void Clear(Raylib_cs.Color backdrop, bool colour)
    {
        if (SystemGl.Clear == null)
        {
            Raylib.ClearBackground(backdrop);
            return;
        }
        if (colour) Rlgl.ClearColor(backdrop.R, backdrop.G, backdrop.B, backdrop.A);
        SystemGl.Clear((colour ? GlConstants.ColorBufferBit : 0) | GlConstants.DepthBufferBit | GlConstants.StencilBufferBit);
    }
}
