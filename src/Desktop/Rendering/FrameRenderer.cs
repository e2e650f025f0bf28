using Raylib_cs;
using GunSaber.Desktop.Platform;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// Draws a frame at the window's own scale: the backdrop, the canvases of negative sorting order
/// (backgrounds behind the world), the world layer, the scene's camera filters (weather over the
/// world, under the controls), the other canvases and the host's screen filters, then the bars
/// beside the canvas. The host ends the frame, so a capture made after rendering sees it whole.
/// </summary>
public sealed class FrameRenderer : IFrameRenderer, IDisposable
{
    private static readonly Raylib_cs.Color Bars = new(0, 0, 0, 255);
    private static readonly Raylib_cs.Color Backdrop = new(18, 20, 26, 255);

    private readonly TextureCache textures = new();
    private readonly CanvasAtlas atlas = new();
    private readonly GlyphAtlas glyphs;
    private readonly Shader canvasShader;
    private readonly Shader copyShader;
    private readonly TextPainter textPainter;
    private readonly WorldPainter worldPainter;
    private readonly CanvasPainter canvasPainter;
    private readonly CameraFilters cameraFilters = new();
    private readonly ViewNudge nudge;

    public FrameRenderer(ViewNudge nudge)
    {
        this.nudge = nudge;
        worldPainter = new WorldPainter(textures);
        glyphs = new GlyphAtlas(atlas.PlaceGlyph);
        canvasShader = CanvasShader.Load();
        copyShader = CopyShader.Load();
        textPainter = new TextPainter(glyphs, atlas);
        canvasPainter = new CanvasPainter(atlas, textures, textPainter, canvasShader, copyShader);
    }

    /// <summary>Writes a line from the interface's glyphs, for what the host draws over the canvas.</summary>
    public void DrawText(string text, System.Numerics.Vector2 at, float pixels, Raylib_cs.Color tint)
    {
        Raylib.BeginShaderMode(canvasShader);
        textPainter.DrawLine(text, at, pixels, tint);
        Raylib.EndShaderMode();
    }

    /// <summary>Full-screen filters of the host's own, drawn after the scene's camera filters in this order.</summary>
    public List<IScreenFilter> filters { get; } = new();

    /// <summary>The canvas in framebuffer pixels.</summary>
    public Letterbox letterbox => Letterbox.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    public void Render(World world)
    {
        var box = letterbox;
        Raylib.BeginDrawing();
        // Raylib scales window units up to a high-density framebuffer; the frame is drawn in its pixels instead.
        Rlgl.LoadIdentity();
        FrameClear.Clear(Backdrop, colour: !canvasPainter.OpensWithCover(world, box));
        canvasPainter.Draw(world, box, behindWorld: true);
        // The haptic nudge moves the world alone; the controls over it stay where the finger is.
        worldPainter.Draw(world, box.Shifted(nudge.Offset(box.scale)));
        Rlgl.LoadIdentity();
        cameraFilters.Draw(world, box);
        canvasPainter.Draw(world, box, behindWorld: false);
        foreach (var f in filters) f.Draw(box.area, world.clock.unscaledTime);
        DrawBars(box);
        canvasPainter.EndFrame();
    }

    /// <summary>Black bars beside the canvas where the window's shape differs from it.</summary>
    private static void DrawBars(Letterbox box)
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        var a = box.area;
        if (a.X > 0) Raylib.DrawRectangleRec(new Rectangle(0, 0, a.X, h), Bars);
        if (a.X + a.Width < w) Raylib.DrawRectangleRec(new Rectangle(a.X + a.Width, 0, w - a.X - a.Width, h), Bars);
        if (a.Y > 0) Raylib.DrawRectangleRec(new Rectangle(0, 0, w, a.Y), Bars);
        if (a.Y + a.Height < h) Raylib.DrawRectangleRec(new Rectangle(0, a.Y + a.Height, w, h - a.Y - a.Height), Bars);
    }

    /// <summary>What the renderer holds in the graphics driver now.</summary>
    public RendererMemory memory => new(atlas.bytes, textures.bytes, canvasPainter.backdropBytes, worldPainter.meshBytes);

    public void Dispose()
    {
        cameraFilters.Dispose();
        canvasPainter.Dispose();
        worldPainter.Dispose();
        Raylib.UnloadShader(canvasShader);
        Raylib.UnloadShader(copyShader);
        atlas.Dispose();
        textures.Dispose();
    }
}
