using GunSaber.Desktop.Hosting;

namespace GunSaber.Fuzz;

/// <summary>
/// The window placement reader on a window.json of any bytes, then the fitting the window does
/// with what it read: a refusal is no placement and one clear line; a placement read is fitted
/// wholly onto one of the monitors, and the file is left as it was.
/// </summary>
public static class WindowPlacementHarness
{
    /// <summary>Two monitors side by side, the second smaller than the window's least size and below the first's top.</summary>
    private static readonly ScreenArea[] Monitors = [new(0, 0, 1920, 1080), new(1920, 200, 400, 300)];

    public static void Check(byte[] input)
    {
        using var folder = new ScratchFolder();
        string path = Path.Combine(folder.path, WindowPlacement.FileName);
        File.WriteAllBytes(path, input);
        var console = new StringWriter();
        var placement = WindowPlacement.Load(path, Promises.Logger(console));
        Promises.TerminalClear(console, "window");
        if (!folder.Files().SequenceEqual([WindowPlacement.FileName]) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(input))
            throw new FuzzFind("reading the window's place changed its folder");
        if (placement is null) return;
        if (placement.width <= 0 || placement.height <= 0) throw new FuzzFind($"a placement without a size was read: {placement}");

        var fitted = placement.FitTo(Monitors, WindowManners.MinWidth, WindowManners.MinHeight);
        bool onOne = Monitors.Any(m => fitted.x >= m.x && fitted.y >= m.y
            && (long)fitted.x + fitted.width <= (long)m.x + m.width && (long)fitted.y + fitted.height <= (long)m.y + m.height
            && fitted.width >= Math.Min(WindowManners.MinWidth, m.width) && fitted.height >= Math.Min(WindowManners.MinHeight, m.height));
        if (!onOne) throw new FuzzFind($"{placement} was fitted to {fitted}, not wholly on a monitor");
    }
}
