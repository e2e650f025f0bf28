using System.Runtime.InteropServices;

namespace GunSaber.Desktop.Hosting;

/// <summary>
/// The display the window opens on. raylib does not stop when its window cannot be made: it goes
/// on to use an OpenGL that is not there and crashes. So on Linux the display is tried first, as
/// the window library would try it (X11, then GLX), and a start that cannot have a window ends
/// with one line saying what is missing and what to do.
/// </summary>
public static class NativeDisplay
{
    private const string WhatToDo = "run it under xvfb-run (xvfb-run -a COMMAND), or without a window with --headless --script FILE.";
    private const string X11 = "libX11.so.6", Gl = "libGL.so.1";

    public static void Require()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        // The window library in raylib's package speaks X11 only; a Wayland desktop offers X11 through Xwayland.
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) Fail($"No display to open the window on (DISPLAY is not set): {WhatToDo}");
        if (!NativeLibrary.TryLoad(X11, out _)) Fail($"The X11 library {X11} is missing (Debian: libx11-6), so no window can be opened: install it, or {WhatToDo}");
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) Fail($"The display DISPLAY={name} does not answer: {WhatToDo}");
        try
        {
            if (!NativeLibrary.TryLoad(Gl, out _)) Fail($"OpenGL ({Gl}) is missing (Debian: libgl1 libglx-mesa0 libgl1-mesa-dri), so no window can be opened: install it, or {WhatToDo}");
            if (!glXQueryExtension(display, out _, out _)) Fail($"The display DISPLAY={name} offers no OpenGL (its X server has no GLX): {WhatToDo}");
        }
        finally { XCloseDisplay(display); }
    }

    /// <summary>The window did not open all the same, for a reason the checks above cannot see (an OpenGL older than 3.3).</summary>
    public static StartUpFailure WindowFailed() =>
        new($"The window could not be opened (the display offers no OpenGL 3.3): {WhatToDo}", ExitCode.NoWindow);

    private static void Fail(string message) => throw new StartUpFailure(message, ExitCode.NoWindow);

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(Gl)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);
}
