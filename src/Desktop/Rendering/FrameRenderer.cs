using Raylib_cs;
using GunSaber.Desktop.Platform;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// Draws a frame at the window's own scale: the backdrop, the canvases of negative sorting order
/// (backgrounds behind the world), the world layer, the scene's camera filters (weather over the
/// world, under the controls), the other canvases and the host's screen filters; the canvas
/// has the window's shape, so it covers the window. <see cref="Render"/> opens the frame and
/// <see cref="EndFrame"/> closes it, which the host calls once the frame's step is over, so a
/// capture made after rendering sees the frame whole.
/// </summary>
public sealed class FrameRenderer : IFrameRenderer, IDisposable
{
    private static readonly Raylib_cs.Color Backdrop = new(18, 20, 26, 255);

    private readonly TextureCache textures = new();
    private readonly CanvasAtlas atlas = new();
    private readonly GlyphAtlas glyphs;
    private readonly Shader canvasShader;
    private readonly Shader copyShader;
    private readonly Shader flatShader;
    private readonly TextPainter textPainter;
    private readonly WorldPainter worldPainter;
    private readonly CanvasPainter canvasPainter;
    private readonly CameraFilters cameraFilters;
    private readonly ViewNudge nudge;
    private readonly KeptUnderlay underlay;
    private readonly Action<World, CanvasView> drawBackdrop, prepareWorld, drawWorld;

    /// <summary>A renderer writing with the glyphs measured beforehand.</summary>
    public FrameRenderer(ViewNudge nudge, GlyphDistances distances)
    {
        this.nudge = nudge;
        worldPainter = new WorldPainter(textures);
        glyphs = new GlyphAtlas(atlas.PlaceGlyph, distances);
        canvasShader = CanvasShader.Load();
        copyShader = CopyShader.Load();
        flatShader = FlatShader.Load();
        cameraFilters = new CameraFilters(flatShader);
        textPainter = new TextPainter(glyphs, atlas);
        canvasPainter = new CanvasPainter(atlas, textures, textPainter, canvasShader, copyShader, flatShader);
        underlay = new KeptUnderlay(copyShader);
        drawBackdrop = DrawBackdrop;
        prepareWorld = worldPainter.GatherGlow;
        drawWorld = worldPainter.Draw;
    }

    /// <summary>Writes a line from the interface's glyphs, for what the host draws over the canvas.</summary>
    public void DrawText(string text, System.Numerics.Vector2 at, float pixels, Raylib_cs.Color tint)
    {
        Raylib.BeginShaderMode(canvasShader);
        textPainter.DrawLine(text, at, pixels, tint);
        Raylib.EndShaderMode();
    }

    /// <summary>Full-screen filters of the host's own, drawn after the scene's camera filters in this order and let go with the renderer.</summary>
    public List<IScreenFilter> filters { get; } = new();

    /// <summary>The canvas in framebuffer pixels: the window's shape.</summary>
    public CanvasView view => CanvasView.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    public void Render(World world)
    {
        var box = view;
        Raylib.BeginDrawing();
        // Raylib scales window units up to a high-density framebuffer; the frame is drawn in its pixels instead.
        Rlgl.LoadIdentity();
        // The haptic nudge moves the world alone; the controls over it stay where the finger is.
        var (kept, filterDrawn) = underlay.Draw(world, box, box.Shifted(nudge.Offset(box.scale)), drawBackdrop, prepareWorld, drawWorld, cameraFilters.Settled(world));
        Rlgl.LoadIdentity();
        cameraFilters.Draw(world, box, filterDrawn);
        canvasPainter.Draw(world, box, behindWorld: false);
        foreach (var f in filters) f.Draw(box.area, world.clock.unscaledTime);
        // The backdrops under a kept picture are still on show.
        if (kept == KeptLayers.None) canvasPainter.EndFrame();
        else if (kept == KeptLayers.All) keptFrames++;
        else keptBackdropFrames++;
    }

    /// <summary>Puts the frame on screen, and with it the window's events are read; every frame, drawn or not.</summary>
    public void EndFrame() => Raylib.EndDrawing();

    /// <summary>How many frames laid the part under the interface from the kept picture.</summary>
    public long keptFrames { get; private set; }

    /// <summary>How many frames laid the backdrop from its kept picture and drew the world over it.</summary>
    public long keptBackdropFrames { get; private set; }

    /// <summary>
    /// What lies under the world: the cleared frame, the canvases behind the world and the
    /// pictures behind every model, which the haptic nudge leaves where they are.
    /// </summary>
    private void DrawBackdrop(World world, CanvasView box)
    {
        FrameClear.Clear(Backdrop, colour: !canvasPainter.OpensWithCover(world, box));
        canvasPainter.Draw(world, box, behindWorld: true);
        worldPainter.DrawBacking(world, box);
    }

    /// <summary>What the renderer holds in the graphics driver now.</summary>
    public RendererMemory memory => new(atlas.bytes, textures.bytes, canvasPainter.backdropBytes, underlay.bytes, worldPainter.meshBytes);

    public void Dispose()
    {
        cameraFilters.Dispose();
        foreach (var f in filters) (f as IDisposable)?.Dispose();
        underlay.Dispose();
        canvasPainter.Dispose();
        worldPainter.Dispose();
        Raylib.UnloadShader(canvasShader);
        Raylib.UnloadShader(copyShader);
        Raylib.UnloadShader(flatShader);
        atlas.Dispose();
        textures.Dispose();
    }
}
