using Raylib_cs;
using Sprite = GunSaber.Runtime.Sprite;

namespace GunSaber.Desktop.Platform;

/// <summary>The app's painted icon handed to raylib: as the window's icon, or written as a PNG file.</summary>
public static unsafe class IconImage
{
    public static void SetAsWindowIcon(Sprite icon) => With(icon, Raylib.SetWindowIcon);

    /// <summary>
    /// Writes the icon as a PNG file, or as a Windows icon file when the name ends in .ico (one
    /// PNG-compressed image, which Windows reads from Vista on); needs no window.
    /// </summary>
    public static void Write(Sprite icon, string path)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        byte[] png = Png(icon);
        if (!full.EndsWith(".ico", StringComparison.OrdinalIgnoreCase)) { File.WriteAllBytes(full, png); return; }
        using var file = new BinaryWriter(File.Create(full));
        file.Write((ushort)0);
        file.Write((ushort)1);
        file.Write((ushort)1);
        // A side of 256 is written as 0.
        file.Write((byte)(icon.width >= 256 ? 0 : icon.width));
        file.Write((byte)(icon.height >= 256 ? 0 : icon.height));
        file.Write((byte)0);
        file.Write((byte)0);
        file.Write((ushort)1);
        file.Write((ushort)32);
        file.Write(png.Length);
        file.Write(6 + 16);
        file.Write(png);
    }

    private static byte[] Png(Sprite icon)
    {
        byte[]? png = null;
        With(icon, image =>
        {
            int size = 0;
            sbyte* ext = stackalloc sbyte[5] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
            byte* data = Raylib.ExportImageToMemory(image, ext, &size);
            if (data is null || size <= 0) return;
            png = new ReadOnlySpan<byte>(data, size).ToArray();
            Raylib.MemFree(data);
        });
        return png ?? throw new IOException("The icon could not be encoded as PNG.");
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
