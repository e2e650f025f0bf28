using System.Diagnostics;
using System.Reflection;

namespace GunSaber.EndToEnd;

/// <summary>One start of the real program, in a window, with a script, in its own folder.</summary>
public sealed class AppRun : IDisposable
{
    public static readonly string ProgramPath = typeof(AppRun).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "ProgramPath").Value!;

    public AppRun()
    {
        folder = Directory.CreateTempSubdirectory("gunsaber-e2e-").FullName;
        dataFolder = Path.Combine(folder, "data");
    }

    public string folder { get; }
    public string dataFolder { get; }
    public int exitCode { get; private set; }
    public string errors { get; private set; } = "";

    public string PathOf(string name) => Path.Combine(folder, name);

    /// <summary>Runs the script to its end and returns the exit code.</summary>
    public int Run(VirtualDisplay display, IEnumerable<string> steps, IDictionary<string, string>? environment = null)
    {
        string script = PathOf("script.jsonl");
        File.WriteAllLines(script, steps);
        return RunWith(display, ["--script", script], environment);
    }

    /// <summary>Runs the program with its data folder and these arguments, and returns the exit code.</summary>
    public int RunWith(VirtualDisplay display, IEnumerable<string> arguments, IDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = folder,
        };
        foreach (var a in new[] { ProgramPath, "--data-dir", dataFolder }.Concat(arguments)) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = display.name;
        foreach (var (k, v) in environment ?? new Dictionary<string, string>()) start.Environment[k] = v;
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The program did not finish its script: {stderr.Result}");
        }
        errors = stderr.Result + stdout.Result;
        exitCode = process.ExitCode;
        return exitCode;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
