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

    /// <summary>The picture of a gun, with the saber laid across it.</summary>
    public static Sprite Paint(GunModel gun)
    {
        var placed = gun.Placed().Concat(Saber(gun)).ToList();
        var picture = ModelPainter.Paint("hero", placed, Width, Height);
        return Glow(picture);
    }

    /// <summary>A saber leaning across the gun and behind it: a turned metal hilt and a long bright blade.</summary>
    private static IEnumerable<(Matrix4x4, ModelMesh)> Saber(GunModel gun)
    {
        var (min, max) = gun.Bounds();
        float bladeLength = (max.X - min.X) * 0.85f;
        var saber = SaberModel.Build(SaberHilt.Classic, new Color(0.62f, 0.64f, 0.68f), new Color(0.2f, 0.2f, 0.22f));
        var blade = new MeshBuilder().Paint(Blade, Surface.Glow);
        Lathe.Lay(blade, [new(0.06f, 0), new(0.075f, 0.05f), new(0.075f, bladeLength - 0.08f), new(0.04f, bladeLength)]);
        var place = Matrix4x4.CreateRotationZ(32 * MathF.PI / 180) * Matrix4x4.CreateTranslation(max.X * 0.55f, min.Y - 0.2f, max.Z + 0.6f);
        yield return (place, saber.hilt);
        yield return (Matrix4x4.CreateTranslation(0, saber.emitterY, 0) * place, blade.Finish());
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
