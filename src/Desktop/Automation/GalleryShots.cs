using GunSaber.Desktop.Hosting;
using GunSaber.Desktop.Platform;
using GunSaber.Runtime;
using Raylib_cs;

namespace GunSaber.Desktop.Automation;

/// <summary>What the gallery's two halves share: running script steps in the real window, writing a frame, and letting time pass undrawn.</summary>
public sealed class GalleryShots(World world, WindowHost host, string folder)
{
    private readonly ScriptRunner runner = new(world, host, folder);
    private readonly WindowScreenCapture capture = new();

    public readonly string folder = folder;

    public void Steps(params string[] lines) => runner.Run(ScriptParser.Parse(string.Join('\n', lines)));

    /// <summary>Draws one frame and writes it, or the part of it in the area.</summary>
    public void Shoot(string name, Rectangle? area = null)
    {
        string path = Path.Combine(folder, name);
        if (!host.Frame(() => capture.CaptureScreenshot(path, area))) throw new ScriptFailure("the window was closed");
    }

    /// <summary>Lets game time pass without drawing, so that what the next pictures compare has settled.</summary>
    public void Settle(float seconds)
    {
        var renderer = world.renderer;
        world.renderer = null;
        for (float t = 0; t < seconds; t += 1 / 60f) world.Step(1 / 60f);
        world.renderer = renderer;
    }
}
