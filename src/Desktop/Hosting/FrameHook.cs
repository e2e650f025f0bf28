using System.Runtime.ExceptionServices;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Hosting;

/// <summary>
/// The world's renderer slot, shared by the real renderer and the script: an action handed in
/// for a frame runs right after that frame is drawn, before its end-of-frame waits and scene
/// changes, so it sees the frame exactly as shown. Its failure is raised once the frame is over.
/// </summary>
public sealed class FrameHook(IFrameRenderer? inner) : IFrameRenderer
{
    private Action? pending;
    private ExceptionDispatchInfo? failure;

    public void Render(World world)
    {
        inner?.Render(world);
        var action = pending;
        pending = null;
        try { action?.Invoke(); }
        catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
    }

    /// <summary>Runs one frame through the step, with the action at its drawing point.</summary>
    public void Frame(Action step, Action? duringDrawing)
    {
        pending = duringDrawing;
        failure = null;
        step();
        pending = null;
        failure?.Throw();
    }
}
