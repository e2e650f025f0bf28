using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>Painting into a render texture in the middle of a frame.</summary>
public static class Offscreen
{
    public static void Begin(RenderTexture2D target) => Raylib.BeginTextureMode(target);

    /// <summary>
    /// Goes back to the window with the frame drawn in framebuffer pixels: leaving a render
    /// texture, raylib would scale what follows from window units.
    /// </summary>
    public static void End()
    {
        Raylib.EndTextureMode();
        Rlgl.LoadIdentity();
    }
}
