using System.Numerics;
using System.Globalization;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Hosting;

/// <summary>
/// The command line: GunSaber [--headless] [--data-dir DIR] [--script FILE] [--fixed-dt SECONDS]
/// [--write-icon FILE] [--gallery DIR] [--monkey EVENTS [--seed SEED]] [--canvas WIDTHxHEIGHT]
/// [--verbose]. A fixed step is the headless frame step, and in a window replaces the real frame
/// time. A run without a window has the 1080 × 1920 reference canvas unless --canvas gives
/// another; in a window the canvas takes the window's shape. Verbose, every log line goes to the
/// terminal, not only those a user can act on.
/// </summary>
public sealed record LaunchOptions(bool headless, string? dataDir, string? script, float? fixedDt, string? writeIcon = null,
    string? gallery = null, int? monkey = null, int seed = 0, Vector2? canvas = null, bool verbose = false)
{
    public const string Usage = "usage: GunSaber [--headless] [--data-dir DIR] [--script FILE] [--fixed-dt SECONDS] [--write-icon FILE] [--gallery DIR] [--monkey EVENTS [--seed SEED]] [--canvas WIDTHxHEIGHT] [--verbose]";

    /// <summary>The largest side a canvas may have: ten times the reference's height.</summary>
    public const int MaxCanvasSide = 19200;
    public const float DefaultStep = 1f / 60f;
    public const float MinStep = 0.001f, MaxStep = 1f;

    /// <summary>The frame step of a headless run.</summary>
    public float headlessStep => fixedDt ?? DefaultStep;

    /// <summary>
    /// Whether a command line may open a window, told before it is read in full: it does unless it
    /// runs headless or only writes the icon. A line that proves faulty is refused all the same.
    /// </summary>
    public static bool MayOpenWindow(IReadOnlyList<string> args) => !args.Contains("--headless") && !args.Contains("--write-icon");

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        bool headless = false, verbose = false;
        string? dataDir = null, script = null, writeIcon = null, gallery = null;
        float? fixedDt = null;
        int? monkey = null;
        int? seed = null;
        Vector2? canvas = null;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--headless": headless = true; break;
                case "--verbose": verbose = true; break;
                case "--data-dir": dataDir = Value(args, ref i); break;
                case "--script": script = Value(args, ref i); break;
                case "--write-icon": writeIcon = Value(args, ref i); break;
                case "--gallery": gallery = Value(args, ref i); break;
                case "--fixed-dt":
                    string text = Value(args, ref i);
                    // NaN fails every comparison, so the range test is written to let only numbers in it pass.
                    if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float step) || !(step >= MinStep && step <= MaxStep))
                        throw new ArgumentException($"--fixed-dt needs a number of seconds from {MinStep.ToString(CultureInfo.InvariantCulture)} to {MaxStep.ToString(CultureInfo.InvariantCulture)}, not '{Printable.Of(text)}'.");
                    fixedDt = step;
                    break;
                case "--monkey": monkey = Count(args, ref i, 1); break;
                case "--seed": seed = Count(args, ref i, 0); break;
                case "--canvas": canvas = CanvasShape(Value(args, ref i)); break;
                default: throw new ArgumentException($"Unknown argument '{Printable.Of(args[i])}'.");
            }
        }
        if (gallery is not null && (headless || script is not null || monkey is not null))
            throw new ArgumentException("--gallery draws in a window and runs its own steps: it goes with none of --headless, --script and --monkey.");
        if (canvas is not null && !headless)
            throw new ArgumentException("--canvas sets the shape of a run without a window: it goes with --headless (a window gives the canvas its own shape).");
        if (seed is not null && monkey is null) throw new ArgumentException("--seed goes with --monkey.");
        if (monkey is not null && script is not null) throw new ArgumentException("--monkey and --script cannot be used together.");
        return new LaunchOptions(headless, dataDir, script, fixedDt, writeIcon, gallery, monkey, seed ?? 0, canvas, verbose);
    }

    /// <summary>A canvas size written as two whole numbers of units with an x between, as 3413x1920.</summary>
    private static Vector2 CanvasShape(string text)
    {
        var sides = text.Split('x');
        if (sides.Length == 2
            && int.TryParse(sides[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(sides[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is > 0 and <= MaxCanvasSide && h is > 0 and <= MaxCanvasSide)
            return new Vector2(w, h);
        throw new ArgumentException($"--canvas needs a width and a height in canvas units from 1 to {MaxCanvasSide}, as 3413x1920, not '{Printable.Of(text)}'.");
    }

    private static int Count(IReadOnlyList<string> args, ref int i, int least)
    {
        string name = args[i], text = Value(args, ref i);
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < least)
            throw new ArgumentException($"{name} needs a whole number of at least {least}, not '{Printable.Of(text)}'.");
        return n;
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].Length == 0) throw new ArgumentException($"{args[i]} needs a value.");
        return args[++i];
    }

    /// <summary>
    /// The data folder: --data-dir, else the system's per-user one: %APPDATA% on Windows,
    /// Application Support on macOS, the XDG data home elsewhere.
    /// </summary>
    public string DataFolder()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (dataDir is null && OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "GunSaber");
        if (dataDir is null && OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support", "GunSaber");
        return DataFolder(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), home);
    }

    /// <summary>The data folder for this XDG data home (unset or empty: ~/.local/share) and home folder.</summary>
    public string DataFolder(string? xdgDataHome, string home)
    {
        if (dataDir is not null) return Path.GetFullPath(dataDir);
        string dataHome = string.IsNullOrEmpty(xdgDataHome) ? Path.Combine(home, ".local", "share") : xdgDataHome;
        return Path.Combine(dataHome, "GunSaber");
    }

    /// <summary>
    /// Random input and the gallery run on a fresh temporary data folder unless one is named, so
    /// that the player's own settings stay untouched (the gallery plays every gun, which would mark
    /// each as played) and the gallery's pictures are those of a first start on any machine. The
    /// temporary folder's name begins with this; none for any other run.
    /// </summary>
    public string? scratchFolderPrefix => dataDir is not null ? null
        : monkey is not null ? "gunsaber-monkey-"
        : gallery is not null ? "gunsaber-gallery-"
        : null;

    /// <summary>The data folder when none is named.</summary>
    public static string DefaultDataFolder() => new LaunchOptions(false, null, null, null).DataFolder();
}
