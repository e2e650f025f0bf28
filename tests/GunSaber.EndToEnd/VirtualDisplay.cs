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

    private VirtualDisplay(IEnumerable<string> extraArguments)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }.Concat(extraArguments))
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

    public void Dispose()
    {
        if (!xvfb.HasExited) xvfb.Kill();
        xvfb.WaitForExit();
        xvfb.Dispose();
    }
}
