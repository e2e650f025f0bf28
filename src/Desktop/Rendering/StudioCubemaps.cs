using System.Diagnostics;
using System.Numerics;
using GunSaber.Content;
using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// The studio that metal reflects, made into two small cube maps at start-up: a sharp one for
/// polished surfaces and a blurred one for rough surfaces and the ambient light.
/// </summary>
public static unsafe class StudioCubemaps
{
    public static (Texture2D sharp, Texture2D soft) Make() => (Cubemap(48, 0), Cubemap(16, 1));

    /// <summary>Six faces stacked one above the other, in OpenGL's order and orientation (+X, -X, +Y, -Y, +Z, -Z).</summary>
    private static Texture2D Cubemap(int size, float softness)
    {
        var image = Raylib.GenImageColor(size, size * 6, Raylib_cs.Color.Black);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = (byte*)image.Data;
        for (int face = 0; face < 6; face++)
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float u = 2 * (x + 0.5f) / size - 1, v = 2 * (y + 0.5f) / size - 1;
                    var direction = face switch
                    {
                        0 => new Vector3(1, -v, -u),
                        1 => new Vector3(-1, -v, u),
                        2 => new Vector3(u, 1, v),
                        3 => new Vector3(u, -1, -v),
                        4 => new Vector3(u, -v, 1),
                        5 => new Vector3(-u, -v, -1),
                        _ => throw new UnreachableException($"a cube has six faces, not face {face}"),
                    };
                    // The faces are in raylib's frame; the studio is described in the scene's.
                    var c = StudioEnvironment.Sample(WorldSpace.ToRaylib(direction), softness);
                    byte* p = pixels + ((face * size + y) * size + x) * 4;
                    // Stored as the square root, so that the dim studio keeps its gradations in 8 bits.
                    p[0] = Byte(c.X);
                    p[1] = Byte(c.Y);
                    p[2] = Byte(c.Z);
                    p[3] = 255;
                }
        var cube = Raylib.LoadTextureCubemap(image, CubemapLayout.LineVertical);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(cube, TextureFilter.Bilinear);
        return cube;
    }

    /// <summary>Brightness up to 4 in a byte: the square root of a quarter of it.</summary>
    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Sqrt(MathF.Max(0, v) / 4) * 255 + 0.5f, 0, 255);
}
