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
        try
        {
            // Xvfb picks a free display itself and writes its number to standard output, so runs
            // started side by side never race for the same number.
            xvfb = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            });
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            throw new InvalidOperationException("There is no DISPLAY and Xvfb cannot be started (install the xvfb package; .ci/install-test-deps does).", e);
        }
        var number = xvfb!.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(number.Result))
        {
            string why = xvfb.HasExited ? xvfb.StandardError.ReadToEnd() : "it did not say which display it took";
            Dispose();
            throw new InvalidOperationException($"Xvfb did not come up: {why}");
        }
        name = ":" + number.Result.Trim();
        // Its error output is read away so that a chatty server never blocks on a full pipe.
        xvfb.StandardError.ReadToEndAsync();
    }

    public string name { get; }

    public void Dispose()
    {
        if (xvfb is null || xvfb.HasExited) return;
        xvfb.Kill();
        xvfb.WaitForExit();
    }
}
