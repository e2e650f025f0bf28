using System.Numerics;
using Raylib_cs;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Hosting;

/// <summary>
/// What a desktop window is expected to do: open where it was left, at the size and in the full
/// screen state it had, clamped to a monitor that exists; keep the controls usable by a minimum
/// size; and remember its windowed place when it closes.
/// </summary>
public sealed class WindowManners(string? placementFile, Logger log)
{
    /// <summary>Where a window with no saved place opens: the shape of most desktop and laptop screens.</summary>
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    /// <summary>A quarter of the canvas's 1920 units at the least: the smallest buttons are still about 55 × 25 pixels.</summary>
    public const int MinWidth = 480, MinHeight = 480;

    /// <summary>The windowed place, noted whenever full screen begins: a full screen window only knows the monitor's.</summary>
    private WindowPlacement? windowed;

    /// <summary>Puts the open window where the saved placement says, if there is one; without a file nothing is kept.</summary>
    public void Restore()
    {
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        var saved = placementFile is null ? null : WindowPlacement.Load(placementFile, log);
        if (saved is not null)
        {
            var fitted = saved.FitTo(Monitors(), MinWidth, MinHeight);
            Place(fitted.x, fitted.y, fitted.width, fitted.height);
            if (fitted.fullScreen) ToggleFullScreen();
            // The window system answers with the new size as an event.
            Raylib.PollInputEvents();
        }
        var now = Current();
        log.Info($"Window at ({now.x}, {now.y}), {now.width} × {now.height}{(now.fullScreen ? ", full screen" : "")}.");
    }

    /// <summary>Moves and sizes the window, never below the minimum size.</summary>
    public void Place(int x, int y, int width, int height)
    {
        width = Math.Max(width, MinWidth);
        height = Math.Max(height, MinHeight);
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition(x, y);
        windowed = new WindowPlacement(x, y, width, height, false);
    }

    /// <summary>Full screen as a borderless window over the monitor, which keeps the display's mode.</summary>
    public void ToggleFullScreen()
    {
        if (!IsFullScreen) windowed = Current();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>The place last noted, for a window that can no longer be asked (its display has gone).</summary>
    private WindowPlacement? noted;

    /// <summary>Notes the window's place now; it costs a round trip to the window system.</summary>
    public void Note() => noted = Placement();

    /// <summary>Writes the windowed place and the full screen state; a failure only costs the next start its place.</summary>
    public void Save() => Write(Placement());

    /// <summary>Writes the place last noted, without asking the window system.</summary>
    public void SaveNoted()
    {
        if (noted is not null) Write(noted);
    }

    private WindowPlacement Placement() => IsFullScreen && windowed is not null ? windowed with { fullScreen = true } : Current();

    private void Write(WindowPlacement placement)
    {
        if (placementFile is null) return;
        try { placement.Save(placementFile); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.WriteFailed($"The window's place could not be saved to {placementFile}: {e.Message}");
        }
    }

    public static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private static WindowPlacement Current()
    {
        Vector2 at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), IsFullScreen);
    }

    private static List<ScreenArea> Monitors()
    {
        var monitors = new List<ScreenArea>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            Vector2 at = Raylib.GetMonitorPosition(i);
            monitors.Add(new ScreenArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }
}
