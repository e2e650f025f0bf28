using Raylib_cs;
using GunSaber.Desktop.Platform;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// Draws a frame at the window's own scale: the background, the world layer, the canvases, then
/// the screen filters. The host ends the frame, so a capture made after rendering sees it whole.
/// </summary>
public sealed class FrameRenderer : IFrameRenderer, IDisposable
{
    private static readonly Raylib_cs.Color Bars = new(0, 0, 0, 255);
    private static readonly Raylib_cs.Color Backdrop = new(18, 20, 26, 255);

    private readonly TextureCache textures = new();
    private readonly FontCache fonts = new();
    private readonly WorldPainter worldPainter;
    private readonly CanvasPainter canvasPainter;
    private readonly ViewNudge nudge;

    public FrameRenderer(ViewNudge nudge)
    {
        this.nudge = nudge;
        worldPainter = new WorldPainter(textures);
        canvasPainter = new CanvasPainter(textures, new TextPainter(fonts));
    }

    /// <summary>Full-screen camera filters, drawn last in this order.</summary>
    public List<IScreenFilter> filters { get; } = new();

    public Letterbox letterbox => Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public void Render(World world)
    {
        var box = letterbox.Shifted(nudge.Offset(letterbox.scale));
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        Raylib.DrawRectangleRec(box.area, Backdrop);
        worldPainter.Draw(world, box);
        canvasPainter.Draw(world, box);
        foreach (var f in filters) f.Draw(box.area, world.clock.unscaledTime);
    }

    public void Dispose()
    {
        worldPainter.Dispose();
        fonts.Dispose();
        textures.Dispose();
    }
}
