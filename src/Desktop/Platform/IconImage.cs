using Raylib_cs;
using Sprite = GunSaber.Runtime.Sprite;

namespace GunSaber.Desktop.Platform;

/// <summary>The app's painted icon handed to raylib: as the window's icon, or written as a PNG file.</summary>
public static unsafe class IconImage
{
    public static void SetAsWindowIcon(Sprite icon) => With(icon, Raylib.SetWindowIcon);

    /// <summary>Writes the icon as a PNG file; needs no window.</summary>
    public static void WritePng(Sprite icon, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        bool written = false;
        With(icon, image => written = Raylib.ExportImage(image, path));
        if (!written) throw new IOException($"The icon could not be written to {path}.");
    }

    private static void With(Sprite icon, Action<Image> use)
    {
        fixed (byte* pixels = icon.rgba)
            use(new Image
            {
                Data = pixels,
                Width = icon.width,
                Height = icon.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
    }
}
