using System.Runtime.InteropServices;

namespace GunSaber.Desktop.Audio;

/// <summary>
/// ALSA's library prints a page of its own errors on standard error while it looks for a device
/// that is not there; the program says it once, in its log. This hands ALSA's errors to a handler
/// that drops them. ALSA's handler type takes a format and variadic arguments; a handler that
/// reads only the fixed ones is called correctly on the platforms .NET runs on.
/// </summary>
internal static class AlsaMessages
{
    private delegate void ErrorHandler(IntPtr file, int line, IntPtr function, int error, IntPtr format);

    private static readonly ErrorHandler Drop = (_, _, _, _, _) => { };

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        Marshal.GetDelegateForFunctionPointer<SetHandler>(setHandler)(Marshal.GetFunctionPointerForDelegate(Drop));
    }

    private delegate int SetHandler(IntPtr handler);
}
