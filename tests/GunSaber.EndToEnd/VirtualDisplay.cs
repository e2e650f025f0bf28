using System.Diagnostics;

namespace GunSaber.EndToEnd;

/// <summary>
/// The X display the program's window opens on: the session's own when DISPLAY is set, else a
/// private Xvfb started for the tests. Without either the tests fail: nothing is skipped.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? xvfb;

    public VirtualDisplay()
    {
        string? existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing)) { name = existing; return; }
        int number = Enumerable.Range(80, 100).First(n => !File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}"));
        name = $":{number}";
        try
        {
            xvfb = Process.Start(new ProcessStartInfo("Xvfb", $"{name} -screen 0 1280x1024x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            });
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("There is no DISPLAY and Xvfb cannot be started (install the xvfb package; .ci/install-test-deps does).", e);
        }
        var waited = Stopwatch.StartNew();
        while (!File.Exists($"/tmp/.X11-unix/X{number}"))
        {
            if (xvfb!.HasExited) throw new InvalidOperationException($"Xvfb {name} ended at once: {xvfb.StandardError.ReadToEnd()}");
            if (waited.Elapsed > TimeSpan.FromSeconds(20)) throw new TimeoutException($"Xvfb {name} did not come up.");
            Thread.Sleep(50);
        }
    }

    public string name { get; }

    /// <summary>Runs an X tool on this display to its end; a failure fails the test with what the tool said.</summary>
    public void Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = name;
        using var process = Process.Start(start)!;
        string errors = process.StandardError.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromSeconds(20))) process.Kill();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{tool} failed: {errors}");
    }

    public void Dispose()
    {
        if (xvfb is null || xvfb.HasExited) return;
        xvfb.Kill();
        xvfb.WaitForExit();
    }
}
