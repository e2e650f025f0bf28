using System.Globalization;

namespace GunSaber.Desktop.Hosting;

/// <summary>The command line: GunSaber [--headless] [--data-dir DIR] [--script FILE] [--fixed-dt SECONDS] [--write-icon FILE].</summary>
public sealed record LaunchOptions(bool headless, string? dataDir, string? script, float fixedDt, string? writeIcon = null)
{
    public const string Usage = "usage: GunSaber [--headless] [--data-dir DIR] [--script FILE] [--fixed-dt SECONDS] [--write-icon FILE]";

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        bool headless = false;
        string? dataDir = null, script = null, writeIcon = null;
        float fixedDt = 1f / 60f;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--headless": headless = true; break;
                case "--data-dir": dataDir = Value(args, ref i); break;
                case "--script": script = Value(args, ref i); break;
                case "--write-icon": writeIcon = Value(args, ref i); break;
                case "--fixed-dt":
                    string text = Value(args, ref i);
                    if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out fixedDt) || fixedDt <= 0)
                        throw new ArgumentException($"--fixed-dt needs a positive number of seconds, not '{text}'.");
                    break;
                default: throw new ArgumentException($"Unknown argument '{args[i]}'.");
            }
        }
        return new LaunchOptions(headless, dataDir, script, fixedDt, writeIcon);
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count) throw new ArgumentException($"{args[i]} needs a value.");
        return args[++i];
    }

    /// <summary>The data folder: --data-dir, else the system's per-user one: the XDG data home on Linux.</summary>
    public string DataFolder()
    {
        if (dataDir is not null) return Path.GetFullPath(dataDir);
        string user = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows()) return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "GunSaber");
        if (OperatingSystem.IsMacOS()) return Path.Combine(user, "Library", "Application Support", "GunSaber");
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(user, ".local", "share") : xdg, "GunSaber");
    }
}
