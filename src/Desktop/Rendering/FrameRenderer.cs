using Raylib_cs;
using GunSaber.Desktop.Platform;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// Draws a frame at the window's own scale: the backdrop, the canvases of negative sorting order
/// (backgrounds behind the world), the world layer, the other canvases, the scene's camera
/// filters and the host's screen filters, then the bars beside the canvas. The host ends the frame, so a capture made after rendering sees it whole.
/// </summary>
public sealed class FrameRenderer : IFrameRenderer, IDisposable
{
    private static readonly Raylib_cs.Color Bars = new(0, 0, 0, 255);
    private static readonly Raylib_cs.Color Backdrop = new(18, 20, 26, 255);

    private readonly TextureCache textures = new();
    private readonly FontCache fonts = new();
    private readonly WorldPainter worldPainter;
    private readonly CanvasPainter canvasPainter;
    private readonly CameraFilters cameraFilters = new();
    private readonly ViewNudge nudge;

    public FrameRenderer(ViewNudge nudge)
    {
        this.nudge = nudge;
        worldPainter = new WorldPainter(textures);
        canvasPainter = new CanvasPainter(textures, new TextPainter(fonts));
    }

    /// <summary>Full-screen filters of the host's own, drawn after the scene's camera filters in this order.</summary>
    public List<IScreenFilter> filters { get; } = new();

    /// <summary>The canvas in framebuffer pixels.</summary>
    public Letterbox letterbox => Letterbox.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    public void Render(World world)
    {
        var box = letterbox.Shifted(nudge.Offset(letterbox.scale));
        Raylib.BeginDrawing();
        // Raylib scales window units up to a high-density framebuffer; the frame is drawn in its pixels instead.
        Rlgl.LoadIdentity();
        Raylib.ClearBackground(Backdrop);
        canvasPainter.Draw(world, box, behindWorld: true);
        worldPainter.Draw(world, box);
        Rlgl.LoadIdentity();
        canvasPainter.Draw(world, box, behindWorld: false);
        cameraFilters.Draw(world, box);
        foreach (var f in filters) f.Draw(box.area, world.clock.unscaledTime);
        DrawBars(box);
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

    public void Dispose()
    {
        worldPainter.Dispose();
        fonts.Dispose();
        textures.Dispose();
    }
}
