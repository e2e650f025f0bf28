namespace GunSaber.Desktop.Automation;

/// <summary>Runs the world's frames for a script: headless on a simulated clock, or in the window.</summary>
public interface IFrameHost
{
    /// <summary>Whether frames are drawn, so that a screenshot can be taken.</summary>
    bool draws { get; }

    /// <summary>
    /// Runs one frame; the action runs once the frame is drawn, before its end-of-frame waits.
    /// False when the window was closed.
    /// </summary>
    bool Frame(Action? duringDrawing = null);
}
