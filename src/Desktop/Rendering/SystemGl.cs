using System.Runtime.InteropServices;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// Entries of the system's OpenGL library that raylib does not offer as they are needed; each is
/// null when the library or the entry is missing, and the caller then does without it.
/// </summary>
public static unsafe class SystemGl
{
    private static readonly nint library = Load();

    /// <summary>glClear, with the buffers' bits.</summary>
    public static readonly delegate* unmanaged<uint, void> Clear = (delegate* unmanaged<uint, void>)Entry("glClear");

    /// <summary>glFlush: what was drawn so far is handed to the driver to work on.</summary>
    public static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)Entry("glFlush");

    /// <summary>glBindFramebuffer, with the binding point and the framebuffer.</summary>
    public static readonly delegate* unmanaged<uint, uint, void> BindFramebuffer = (delegate* unmanaged<uint, uint, void>)Entry("glBindFramebuffer");

    /// <summary>glBlitFramebuffer: the source and destination rectangles, the buffers' bits and the filter.</summary>
    public static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> BlitFramebuffer =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Entry("glBlitFramebuffer");

    /// <summary>glReadPixels: the rectangle, the format, the type and where the pixels go.</summary>
    public static readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> ReadPixels =
        (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)Entry("glReadPixels");

    private static nint Load()
    {
        string name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(name, out var gl) ? gl : 0;
    }

    private static nint Entry(string name) =>
        library != 0 && NativeLibrary.TryGetExport(library, name, out var entry) ? entry : 0;
}
