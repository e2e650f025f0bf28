namespace GunSaber.Desktop.Hosting;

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

/// <summary>A host with a window that a script can move and size.</summary>
public interface IPlacedWindow
{
    /// <summary>Moves the window to that place on the desktop and gives it that size, in screen coordinates.</summary>
    void Place(int x, int y, int width, int height);
}
