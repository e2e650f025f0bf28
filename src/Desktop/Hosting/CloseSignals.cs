using System.Runtime.InteropServices;

namespace GunSaber.Desktop.Hosting;

/// <summary>
/// SIGINT (Ctrl+C), SIGTERM (a log-out, a shutdown) and SIGHUP (a closed terminal) close the
/// program the way closing its window does: the frame loop stops at the end of its frame, the
/// window's place is kept and the devices are closed, and the process exits with the code a shell
/// reports for the signal (130, 143, 129) instead of dying of it. A second signal while closing
/// ends the process at once, with the same code.
/// </summary>
public static class CloseSignals
{
    private static readonly (PosixSignal signal, int number)[] Handled = [(PosixSignal.SIGINT, 2), (PosixSignal.SIGTERM, 15), (PosixSignal.SIGHUP, 1)];

    // Kept, as a registration that is collected stops handling its signal.
    private static readonly List<PosixSignalRegistration> registrations = new();
    private static int received;

    /// <summary>The exit code of the signal that asked the program to close, once one has: 128 and the signal's number.</summary>
    public static int? exitCode => Volatile.Read(ref received) is int code and > 0 ? code : null;

    /// <summary>The signal's name, for the log.</summary>
    public static string? name => exitCode is int code ? Handled.Single(h => 128 + h.number == code).signal.ToString() : null;

    public static void Install()
    {
        foreach (var (signal, number) in Handled)
            registrations.Add(PosixSignalRegistration.Create(signal, context => Received(context, number)));
    }

    private static void Received(PosixSignalContext context, int number)
    {
        context.Cancel = true;
        int code = 128 + number;
        if (Interlocked.CompareExchange(ref received, code, 0) != 0) EndNow(code);
    }

    /// <summary>Ends the process without waiting for anything: the closing that is under way is given up.</summary>
    private static void EndNow(int code)
    {
        if (OperatingSystem.IsWindows()) Environment.Exit(code);
        _exit(code);
    }

    [DllImport("libc", EntryPoint = "_exit")]
    private static extern void _exit(int status);
}
