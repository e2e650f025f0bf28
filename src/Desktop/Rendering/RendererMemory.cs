namespace GunSaber.Desktop.Rendering;

/// <summary>
/// What the renderer holds in the graphics driver, in bytes: the interface atlas, the pictures
/// that keep a texture of their own, the backdrops kept at their size on screen, the kept picture
/// of what lies under the interface, and the models' and particles' vertex buffers (raylib keeps
/// a copy of a mesh's arrays beside the driver's).
/// </summary>
public readonly record struct RendererMemory(long atlas, long pictures, long backdrops, long underlay, long meshes)
{
    public long textures => atlas + pictures + backdrops + underlay;

    /// <summary>Bytes of a texture of four bytes a texel.</summary>
    public static long Texels(int width, int height) => 4L * width * height;
}
