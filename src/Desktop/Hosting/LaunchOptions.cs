using System.Globalization;

namespace GunSaber.Desktop.Hosting;

/// <summary>
/// The command line: GunSaber [--headless] [--data-dir DIR] [--script FILE] [--fixed-dt SECONDS]
/// [--monkey EVENTS [--seed SEED]].
/// </summary>
public sealed record LaunchOptions(bool headless, string? dataDir, string? script, float fixedDt, int? monkey = null, int seed = 0)
{
    public const string Usage = "usage: GunSaber [--headless] [--data-dir DIR] [--script FILE] [--fixed-dt SECONDS] [--monkey EVENTS [--seed SEED]]";

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        bool headless = false;
        string? dataDir = null, script = null;
        float fixedDt = 1f / 60f;
        int? monkey = null;
        int? seed = null;
        for (int i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--headless": headless = true; break;
                case "--data-dir": dataDir = Value(args, ref i); break;
                case "--script": script = Value(args, ref i); break;
                case "--fixed-dt":
                    string text = Value(args, ref i);
                    if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out fixedDt) || fixedDt <= 0)
                        throw new ArgumentException($"--fixed-dt needs a positive number of seconds, not '{text}'.");
                    break;
                case "--monkey": monkey = Count(args, ref i, 1); break;
                case "--seed": seed = Count(args, ref i, 0); break;
                default: throw new ArgumentException($"Unknown argument '{args[i]}'.");
            }
        }
        if (seed is not null && monkey is null) throw new ArgumentException("--seed goes with --monkey.");
        if (monkey is not null && script is not null) throw new ArgumentException("--monkey and --script cannot be used together.");
        return new LaunchOptions(headless, dataDir, script, fixedDt, monkey, seed ?? 0);
    }

    private static int Count(IReadOnlyList<string> args, ref int i, int least)
    {
        string name = args[i], text = Value(args, ref i);
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < least)
            throw new ArgumentException($"{name} needs a whole number of at least {least}, not '{text}'.");
        return n;
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count) throw new ArgumentException($"{args[i]} needs a value.");
        return args[++i];
    }

    /// <summary>The data folder: --data-dir, else the XDG data home's GunSaber folder.</summary>
    public string DataFolder() => dataDir is not null ? Path.GetFullPath(dataDir) : DefaultDataFolder();

    public static string DefaultDataFolder()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string home = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(home, "GunSaber");
    }
}
