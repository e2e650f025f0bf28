using System.Diagnostics;

namespace GunSaber.EndToEnd;

/// <summary>
/// A private Xvfb display, always the tests' own: a DISPLAY inherited from the session is never
/// used. Xvfb picks a free number itself and writes it to the descriptor given with -displayfd
/// (its standard output here) once it accepts connections, so two test runs never race for one.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process xvfb;

    public VirtualDisplay() : this([]) { }

    /// <summary>A display started with extra arguments to Xvfb, for instance "-extension GLX" for one without OpenGL.</summary>
    public static VirtualDisplay With(params string[] extraArguments) => new(extraArguments);

    /// <summary>A display with a monitor of this many pixels, for windows larger than the usual one's.</summary>
    public static VirtualDisplay Sized(int width, int height) => new([], $"{width}x{height}x24");

    private VirtualDisplay(IEnumerable<string> extraArguments, string screen = "1280x1024x24")
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp" }.Concat(extraArguments))
            start.ArgumentList.Add(a);
        try { xvfb = Process.Start(start)!; }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("Xvfb cannot be started: install the xvfb package (./test.sh does).", e);
        }
        var errors = xvfb.StandardError.ReadToEndAsync();
        var number = xvfb.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(number.Result))
        {
            if (!xvfb.HasExited) xvfb.Kill();
            xvfb.WaitForExit();
            throw new InvalidOperationException($"Xvfb did not come up: {errors.Result}");
        }
        name = ":" + number.Result.Trim();
    }

    /// <summary>The display's name, for the program's DISPLAY.</summary>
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
        if (!xvfb.HasExited) xvfb.Kill();
        xvfb.WaitForExit();
        xvfb.Dispose();
    }
}
