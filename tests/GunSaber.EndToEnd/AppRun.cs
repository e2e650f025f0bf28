using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace GunSaber.EndToEnd;

/// <summary>
/// One start of the real program, in its own folder. The display, the sound device and the crash
/// reporting it sees are the test's: the session's DISPLAY, DSN and ALSA configuration are cleared.
/// </summary>
public sealed class AppRun : IDisposable
{
    public static readonly string ProgramPath = typeof(AppRun).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "ProgramPath").Value!;

    /// <summary>The frame step of window runs that count frames, shots or seconds: every frame advances the clocks by it.</summary>
    public const float Step = 1f / 60f;

    /// <summary>Variables of the session that would change what the program does.</summary>
    private static readonly string[] Cleared = ["DISPLAY", "WAYLAND_DISPLAY", "GUNSABER_SENTRY_DSN", "ALSA_CONFIG_PATH", "XDG_DATA_HOME"];

    public AppRun()
    {
        folder = Directory.CreateTempSubdirectory("gunsaber-e2e-").FullName;
        dataFolder = Path.Combine(folder, "data");
    }

    /// <summary>A run whose window opens at this size in the top left corner, as if it had been left there.</summary>
    public static AppRun Sized(int width, int height)
    {
        var run = new AppRun();
        Directory.CreateDirectory(run.dataFolder);
        File.WriteAllText(Path.Combine(run.dataFolder, "window.json"), $$"""{"x":0,"y":0,"width":{{width}},"height":{{height}},"fullScreen":false}""");
        return run;
    }

    /// <summary>A run in a portrait window of the reference's shape, at half its scale: its pictures are read at known pixels.</summary>
    public static AppRun Portrait() => Sized(540, 960);

    public string folder { get; }

    /// <summary>The program that is started: the build, or a copy of it.</summary>
    public string program { get; init; } = ProgramPath;
    public string dataFolder { get; }
    public int exitCode { get; private set; }

    /// <summary>What the program wrote on standard error, then on standard output.</summary>
    public string errors { get; private set; } = "";
    public string standardError { get; private set; } = "";

    public string PathOf(string name) => Path.Combine(folder, name);

    /// <summary>Runs the script to its end in a window on the display and returns the exit code; a step makes every frame the given time.</summary>
    public int Run(VirtualDisplay display, IEnumerable<string> steps, IDictionary<string, string>? environment = null, float? fixedStep = Step)
    {
        string script = PathOf("script.jsonl");
        File.WriteAllLines(script, steps);
        var args = new List<string> { "--data-dir", dataFolder, "--script", script };
        if (fixedStep is float step) args.AddRange(["--fixed-dt", step.ToString("R", CultureInfo.InvariantCulture)]);
        var env = new Dictionary<string, string>(environment ?? new Dictionary<string, string>()) { ["DISPLAY"] = display.name };
        return Start(args, env);
    }

    /// <summary>
    /// Runs the script to its end without a window, on a canvas of this shape ("3413x1920"), and
    /// returns the exit code. Nothing is drawn without a window, so its screenshot steps are left out.
    /// </summary>
    public int RunHeadless(IEnumerable<string> steps, string canvas)
    {
        string script = PathOf("script.jsonl");
        File.WriteAllLines(script, steps.Where(step => !step.Contains("\"screenshot\"")));
        return Start(["--headless", "--data-dir", dataFolder, "--script", script, "--canvas", canvas]);
    }

    /// <summary>
    /// Starts the program with these arguments and environment variables, waits for it to end and
    /// returns the exit code. A launcher is a command that runs "dotnet" and the program's
    /// arguments it is given after its own (a shell script in a namespace of its own, say).
    /// <paramref name="whileRunning"/> is given the running process, to do something to it.
    /// </summary>
    public int Start(IEnumerable<string> arguments, IDictionary<string, string>? environment = null, IReadOnlyList<string>? launcher = null,
        Action<Process>? whileRunning = null)
    {
        var start = new ProcessStartInfo(launcher is [var command, ..] ? command : "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = folder,
        };
        foreach (var a in launcher?.Skip(1) ?? []) start.ArgumentList.Add(a);
        start.ArgumentList.Add(program);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        foreach (var name in Cleared) start.Environment.Remove(name);
        foreach (var (k, v) in environment ?? new Dictionary<string, string>()) start.Environment[k] = v;
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        whileRunning?.Invoke(process);
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The program did not end within two minutes: {stderr.Result}");
        }
        standardError = stderr.Result;
        errors = stderr.Result + stdout.Result;
        exitCode = process.ExitCode;
        return exitCode;
    }

    /// <summary>Waits, for a minute at most, until the running program has written that file (a script's dump marks a moment) or has ended.</summary>
    public static void WaitForFile(Process process, string path)
    {
        var waited = Stopwatch.StartNew();
        while (!File.Exists(path) && !process.HasExited && waited.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(20);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
