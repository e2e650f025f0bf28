using Raylib_cs;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// A kept picture of the part of the frame under the interface — the canvases behind the world
/// and the world — used while nothing in it changes: a gun at rest on the game screen is copied
/// pixel for pixel instead of being rasterised again, which under a software rasteriser costs
/// more than the rest of the frame together. The picture is painted on the second frame running
/// that is drawn from the same record, so a scene in motion never pays for painting it, and a
/// frame that differs from the one before is drawn live.
/// </summary>
public sealed class KeptUnderlay(Shader copyShader) : IDisposable
{
    private UnderlayRecord current = new(), last = new();
    private RenderTexture2D target;
    private bool made, painted;

    /// <summary>
    /// Draws the part under the interface with <paramref name="draw"/>, or copies it from the
    /// kept picture when it would come out as the last frame's did; true when it was copied.
    /// </summary>
    public bool Draw(World world, CanvasView box, CanvasView worldBox, Action<World, CanvasView, CanvasView> draw)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        (current, last) = (last, current);
        current.Take(world, box, worldBox, width, height);
        if (!current.SameAs(last))
        {
            painted = false;
            draw(world, box, worldBox);
            return false;
        }
        if (!painted) Paint(width, height, world, box, worldBox, draw);
        // Every pixel is replaced, so the frame needs no clearing first.
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(copyShader);
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), System.Numerics.Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        return true;
    }

    private void Paint(int width, int height, World world, CanvasView box, CanvasView worldBox, Action<World, CanvasView, CanvasView> draw)
    {
        if (made && (target.Texture.Width != width || target.Texture.Height != height)) Free();
        if (!made)
        {
            // Colour and depth like the window's own: the world is drawn into it as into the window.
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
            made = true;
        }
        Offscreen.Begin(target);
        draw(world, box, worldBox);
        Offscreen.End();
        painted = true;
    }

    /// <summary>The bytes of the kept picture with its depth.</summary>
    public long bytes => made ? 2 * RendererMemory.Texels(target.Texture.Width, target.Texture.Height) : 0;

    private void Free()
    {
        Raylib.UnloadRenderTexture(target);
        made = painted = false;
    }

    public void Dispose()
    {
        if (made) Free();
    }
}
