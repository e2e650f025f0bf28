using System.Runtime.InteropServices;

namespace GunSaber.Desktop.Hosting;

/// <summary>What an X display lacks for the window: the answers the window library would get, asked first.</summary>
public enum DisplayLack { Nothing, X11Library, Answer, GlLibrary, Glx, OpenGl33 }

/// <summary>
/// Opens the X display named by DISPLAY and makes, then drops, an OpenGL 3.3 core context on it,
/// as the window library will (raylib asks for 3.3 core through GLX). A display that has it all
/// stays open until the probe is disposed: its connection keeps the OpenGL driver loaded, so the
/// window, opened meanwhile, does not load it a second time.
/// </summary>
internal sealed class GlxProbe : IDisposable
{
    private const string X11 = "libX11.so.6", Gl = "libGL.so.1";
    private const int XRenderable = 0x8012, DrawableType = 0x8010, WindowBit = 1, RenderType = 0x8011, RgbaBit = 1, DoubleBuffer = 5;
    private const int MajorVersion = 0x2091, MinorVersion = 0x2092, ProfileMask = 0x9126, CoreProfile = 1;

    private delegate IntPtr CreateContextAttribs(IntPtr display, IntPtr config, IntPtr share, int direct, int[] attributes);
    private delegate int ErrorHandler(IntPtr display, IntPtr errorEvent);

    // A refused context comes back as an X error, whose default handler ends the process.
    private static readonly ErrorHandler IgnoreErrors = (_, _) => 0;

    private IntPtr kept;

    public DisplayLack Lack()
    {
        if (!NativeLibrary.TryLoad(X11, out _)) return DisplayLack.X11Library;
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return DisplayLack.Answer;
        IntPtr previous = XSetErrorHandler(Marshal.GetFunctionPointerForDelegate(IgnoreErrors));
        var lack = DisplayLack.GlLibrary;
        try
        {
            if (NativeLibrary.TryLoad(Gl, out _))
                lack = !glXQueryExtension(display, out _, out _) ? DisplayLack.Glx
                    : CanMakeCoreContext(display) ? DisplayLack.Nothing : DisplayLack.OpenGl33;
            return lack;
        }
        finally
        {
            XSync(display, false);
            XSetErrorHandler(previous);
            if (lack == DisplayLack.Nothing) kept = display;
            else XCloseDisplay(display);
        }
    }

    public void Dispose()
    {
        IntPtr display = Interlocked.Exchange(ref kept, IntPtr.Zero);
        if (display != IntPtr.Zero) XCloseDisplay(display);
    }

    private static bool CanMakeCoreContext(IntPtr display)
    {
        int[] wanted = [XRenderable, 1, DrawableType, WindowBit, RenderType, RgbaBit, DoubleBuffer, 1, 0];
        IntPtr configs = glXChooseFBConfig(display, XDefaultScreen(display), wanted, out int count);
        if (configs == IntPtr.Zero) return false;
        try
        {
            IntPtr create = glXGetProcAddressARB("glXCreateContextAttribsARB");
            if (count < 1 || create == IntPtr.Zero) return false;
            var createContext = Marshal.GetDelegateForFunctionPointer<CreateContextAttribs>(create);
            IntPtr context = createContext(display, Marshal.ReadIntPtr(configs), IntPtr.Zero, 1,
                [MajorVersion, 3, MinorVersion, 3, ProfileMask, CoreProfile, 0]);
            XSync(display, false);
            if (context == IntPtr.Zero) return false;
            glXDestroyContext(display, context);
            return true;
        }
        finally { XFree(configs); }
    }

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern int XDefaultScreen(IntPtr display);
    [DllImport(X11)] private static extern int XFree(IntPtr data);
    [DllImport(X11)] private static extern int XSync(IntPtr display, [MarshalAs(UnmanagedType.Bool)] bool discard);
    [DllImport(X11)] private static extern IntPtr XSetErrorHandler(IntPtr handler);

    [DllImport(Gl)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);

    [DllImport(Gl)] private static extern IntPtr glXChooseFBConfig(IntPtr display, int screen, int[] attributes, out int count);
    [DllImport(Gl)] private static extern IntPtr glXGetProcAddressARB([MarshalAs(UnmanagedType.LPStr)] string name);
    [DllImport(Gl)] private static extern void glXDestroyContext(IntPtr display, IntPtr context);
}
