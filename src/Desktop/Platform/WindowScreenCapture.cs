using Raylib_cs;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Platform;

/// <summary>Writes what has been drawn this frame to a PNG file at exactly the given path.</summary>
public sealed class WindowScreenCapture : IScreenCapture
{
    public void CaptureScreenshot(string path, int sizeFactor)
    {
        string full = Path.GetFullPath(path);
        if (!Directory.Exists(Path.GetDirectoryName(full)))
            throw new IOException($"Cannot write the screenshot {full}: its folder does not exist.");
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (sizeFactor > 1) Raylib.ImageResize(ref image, image.Width * sizeFactor, image.Height * sizeFactor);
            if (!Raylib.ExportImage(image, full)) throw new IOException($"Cannot write the screenshot {full}.");
        }
        finally { Raylib.UnloadImage(image); }
    }
}
