using GunSaber.Desktop.Input;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Hosting;

/// <summary>
/// Frames with no window, no sound device and no pacing, on the simulated clock; a script's keys
/// work their bound controls as in the window.
/// </summary>
public sealed class HeadlessHost : IFrameHost
{
    private readonly HeadlessDriver driver;
    private readonly FrameHook hook = new(inner: null);
    private readonly BoundControls bindings;

    public HeadlessHost(World world, float fixedStep)
    {
        driver = new HeadlessDriver(world, fixedStep);
        bindings = new BoundControls(world, window: null);
        world.renderer = hook;
    }

    public bool draws => false;

    public bool Frame(Action? duringDrawing = null)
    {
        if (CloseSignals.exitCode is not null) return false;
        bindings.PollKeys();
        hook.Frame(() => driver.Frames(1), duringDrawing);
        return true;
    }
}
