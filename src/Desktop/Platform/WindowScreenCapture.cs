using Raylib_cs;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Platform;

/// <summary>Writes what has been drawn this frame to a PNG file at exactly the given path.</summary>
public sealed class WindowScreenCapture : IScreenCapture
{
    public void CaptureScreenshot(string path, int sizeFactor) => Capture(path, sizeFactor, null);

    /// <summary>Writes the part of the frame in the area (window pixels).</summary>
    public void CaptureScreenshot(string path, Rectangle? area) => Capture(path, 1, area);

    private static void Capture(string path, int sizeFactor, Rectangle? area)
    {
        string full = Path.GetFullPath(path);
        if (!Directory.Exists(Path.GetDirectoryName(full)))
            throw new IOException($"Cannot write the screenshot {full}: its folder does not exist.");
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (area is { } a) Raylib.ImageCrop(ref image, a);
            if (sizeFactor > 1) Raylib.ImageResize(ref image, image.Width * sizeFactor, image.Height * sizeFactor);
            if (!Raylib.ExportImage(image, full)) throw new IOException($"Cannot write the screenshot {full}.");
        }
        finally { Raylib.UnloadImage(image); }
    }
}
