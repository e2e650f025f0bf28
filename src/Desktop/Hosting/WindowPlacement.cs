using System.Text.Json;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Hosting;

/// <summary>A monitor's area on the desktop, in screen coordinates.</summary>
public readonly record struct ScreenArea(int x, int y, int width, int height)
{
    public int Overlap(WindowPlacement w) =>
        Math.Max(0, Math.Min(x + width, w.x + w.width) - Math.Max(x, w.x))
        * Math.Max(0, Math.Min(y + height, w.y + w.height) - Math.Max(y, w.y));
}

/// <summary>
/// Where the window was: its windowed position and size in screen coordinates, and whether it
/// was full screen. Kept in the data folder as a small JSON file, written atomically.
/// </summary>
public sealed record WindowPlacement(int x, int y, int width, int height, bool fullScreen)
{
    public const string FileName = "window.json";

    /// <summary>The saved placement, or none when there is none or it cannot be read (said in the log).</summary>
    public static WindowPlacement? Load(string path, Logger log)
    {
        if (!File.Exists(path)) return null;
        try
        {
            var placement = JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllBytes(path));
            if (placement is { width: > 0, height: > 0 }) return placement;
            log.Warning($"The window file {path} holds no usable size; the window opens at its default place.");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"The window file {path} could not be read ({e.Message}); the window opens at its default place.");
        }
        return null;
    }

    public void Save(string path) => AtomicFile.Write(path, stream => JsonSerializer.Serialize(stream, this));

    /// <summary>
    /// The placement moved onto a monitor that exists: the one it overlaps most, else the first;
    /// no larger than that monitor, no smaller than the minimum, and wholly on it.
    /// </summary>
    public WindowPlacement FitTo(IReadOnlyList<ScreenArea> monitors, int minWidth, int minHeight)
    {
        if (monitors.Count == 0) return this;
        var monitor = monitors.MaxBy(m => m.Overlap(this));
        if (monitor.Overlap(this) == 0) monitor = monitors[0];
        int w = Math.Clamp(width, Math.Min(minWidth, monitor.width), monitor.width);
        int h = Math.Clamp(height, Math.Min(minHeight, monitor.height), monitor.height);
        return this with
        {
            x = Math.Clamp(x, monitor.x, monitor.x + monitor.width - w),
            y = Math.Clamp(y, monitor.y, monitor.y + monitor.height - h),
            width = w,
            height = h,
        };
    }
}
