using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Hosting;

/// <summary>
/// The X display going away while the window is open (the X server ends, a remote connection
/// drops). Xlib's own handler prints its message and ends the process from inside the library;
/// the program's handler says it in one line, keeps the window's place as last noted (the
/// settings are written at every change already), and exits with the code of a start without a
/// display. Xlib ends the process if an I/O error handler returns, so this one never does.
/// Protocol errors that nothing else catches are logged and the program goes on.
/// </summary>
public static unsafe class DisplayLoss
{
    private const string X11 = "libX11.so.6";

    private static Logger? log;
    private static Action? keep;

    /// <summary>Installs the handlers in the process's Xlib, the one the window library uses.</summary>
    public static void Watch(Logger log, Action keepWhatCanBeKept)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        DisplayLoss.log = log;
        keep = keepWhatCanBeKept;
        XSetIOErrorHandler(&ConnectionLost);
        XSetErrorHandler(&ProtocolError);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int ConnectionLost(IntPtr display)
    {
        try
        {
            log?.Tell(LogLevel.Error, $"The display went away: the connection to DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")} was lost, so the program closed; the settings and the window's place are kept.");
            keep?.Invoke();
        }
        catch (Exception)
        {
            // The exit below is all that matters now; an exception must not cross into Xlib.
        }
        _exit(ExitCode.NoWindow);
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int ProtocolError(IntPtr display, XErrorEvent* error)
    {
        try { log?.Error($"X error {error->error_code} on request {error->request_code}.{error->minor_code}; the program goes on."); }
        catch (Exception) { }
        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int type;
        public IntPtr display;
        public nuint resourceid;
        public nuint serial;
        public byte error_code;
        public byte request_code;
        public byte minor_code;
    }

    [DllImport(X11)] private static extern IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);
    [DllImport(X11)] private static extern IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, XErrorEvent*, int> handler);
    [DllImport("libc", EntryPoint = "_exit")] private static extern void _exit(int status);
}
