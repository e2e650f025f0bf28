using GunSaber.Desktop.Automation;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Hosting;

/// <summary>Frames with no window, no sound device and no pacing, on the simulated clock.</summary>
public sealed class HeadlessHost : IFrameHost
{
    private readonly HeadlessDriver driver;
    private readonly FrameHook hook = new(inner: null);

    public HeadlessHost(World world, float fixedStep)
    {
        driver = new HeadlessDriver(world, fixedStep);
        world.renderer = hook;
    }

    public bool draws => false;

    public bool Frame(Action? duringDrawing = null)
    {
        hook.Frame(() => driver.Frames(1), duringDrawing);
        return true;
    }
}
