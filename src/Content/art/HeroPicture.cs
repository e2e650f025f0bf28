using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>
/// The start screen's hero picture: a rifle of the catalogue with a lit saber crossing behind it,
/// painted by the model painter, with a glow laid round the blade.
/// </summary>
public static class HeroPicture
{
    public const int Width = 512, Height = 320;

    private static readonly Color Blade = new(0.7f, 0.93f, 1f);

    /// <summary>The picture of a gun's placed primitives, with the saber laid across them.</summary>
    public static Sprite Paint(IReadOnlyList<(Vector3 position, Primitive primitive)> gun)
    {
        var placed = gun.Concat(Saber(gun)).ToList();
        var picture = ModelPainter.Paint("hero", placed, Width, Height);
        return Glow(picture);
    }

    /// <summary>A saber leaning across the gun and behind it: a ribbed metal hilt and a long bright blade.</summary>
    private static IEnumerable<(Vector3, Primitive)> Saber(IReadOnlyList<(Vector3 position, Primitive primitive)> gun)
    {
        var (min, max) = ModelPainter.Bounds(gun);
        var lean = new Vector3(0, 0, 32);
        var axis = Vector3.Transform(Vector3.UnitY, Euler.ToQuaternion(lean));
        var hilt = new Vector3(max.X * 0.55f, min.Y - 0.2f, max.Z + 0.6f);
        float hiltLength = 0.9f, bladeLength = (max.X - min.X) * 0.85f;
        var metal = new Color(0.62f, 0.64f, 0.68f);
        yield return (hilt, new Primitive(PrimitiveShape.Cylinder, Vector3.Zero, new(0.16f, hiltLength, 0.16f), lean, metal));
        for (int i = 0; i < 4; i++)
            yield return (hilt, new Primitive(PrimitiveShape.Cylinder, axis * (-0.25f + 0.12f * i), new(0.19f, 0.05f, 0.19f), lean, new Color(0.1f, 0.1f, 0.12f)));
        yield return (hilt, new Primitive(PrimitiveShape.Cylinder, axis * (hiltLength / 2 + 0.04f), new(0.22f, 0.08f, 0.22f), lean, new Color(0.2f, 0.2f, 0.22f)));
        yield return (hilt, new Primitive(PrimitiveShape.Cylinder, axis * (hiltLength / 2 + bladeLength / 2), new(0.15f, bladeLength, 0.15f), lean, Blade));
    }

    /// <summary>Lays a soft halo of the blade's colour under the picture round its brightest blue pixels.</summary>
    private static Sprite Glow(Sprite s)
    {
        int w = s.width, h = s.height;
        var px = s.rgba;
        var mask = new float[w * h];
        for (int i = 0; i < w * h; i++)
        {
            float r = px[i * 4] / 255f, b = px[i * 4 + 2] / 255f, a = px[i * 4 + 3] / 255f;
            if (a > 0.5f && b > 0.55f && b > r + 0.08f) mask[i] = 1;
        }
        for (int pass = 0; pass < 3; pass++) mask = Blur(mask, w, h, 7);
        var result = new byte[px.Length];
        for (int i = 0; i < w * h; i++)
        {
            float glow = MathF.Min(1, mask[i] * 2.2f);
            float a = px[i * 4 + 3] / 255f;
            float outA = a + glow * (1 - a);
            for (int k = 0; k < 3; k++)
            {
                float own = px[i * 4 + k] / 255f, halo = k == 0 ? Blade.r : k == 1 ? Blade.g : Blade.b;
                result[i * 4 + k] = Color.ToByte(outA > 0 ? (own * a + halo * glow * (1 - a)) / outA : 0);
            }
            result[i * 4 + 3] = Color.ToByte(outA);
        }
        return new Sprite(s.name, w, h, result);
    }

    private static float[] Blur(float[] m, int w, int h, int radius)
    {
        var across = new float[m.Length];
        var result = new float[m.Length];
        float norm = 1f / (2 * radius + 1);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float sum = 0;
                for (int k = -radius; k <= radius; k++) sum += m[y * w + Math.Clamp(x + k, 0, w - 1)];
                across[y * w + x] = sum * norm;
            }
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float sum = 0;
                for (int k = -radius; k <= radius; k++) sum += across[Math.Clamp(y + k, 0, h - 1) * w + x];
                result[y * w + x] = sum * norm;
            }
        return result;
    }
}
