using GunSaber.Desktop.Automation;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Hosting;

/// <summary>Frames with no window, no sound device and no pacing, on the simulated clock.</summary>
public sealed class HeadlessHost(World world, float fixedStep) : IFrameHost
{
    private readonly HeadlessDriver driver = new(world, fixedStep);

    public bool draws => false;

    public bool Frame(Action? afterDrawing = null)
    {
        driver.Frames(1);
        afterDrawing?.Invoke();
        return true;
    }
}
