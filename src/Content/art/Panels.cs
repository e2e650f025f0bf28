using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>Rounded panel pictures with a border, for cells and cards.</summary>
public static class Panels
{
    public static Sprite Rounded(string name, int width, int height, float radius, Color fill, Color border, float borderWidth)
    {
        var px = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float d = EdgeDistance(x, y, width, height, radius);
                float coverage = Math.Clamp(0.5f - d, 0f, 1f);
                float borderMix = Math.Clamp(d + borderWidth + 0.5f, 0f, 1f);
                var c = Lerp(fill, border, borderMix);
                int i = (y * width + x) * 4;
                px[i] = (byte)(c.r * 255);
                px[i + 1] = (byte)(c.g * 255);
                px[i + 2] = (byte)(c.b * 255);
                px[i + 3] = (byte)(c.a * coverage * 255);
            }
        return new Sprite(name, width, height, px);
    }

    /// <summary>How much of pixel (x, y) lies inside a rounded rectangle of the picture's size, from 0 to 1.</summary>
    public static float Coverage(int x, int y, int width, int height, float radius) =>
        Math.Clamp(0.5f - EdgeDistance(x, y, width, height, radius), 0f, 1f);

    /// <summary>Signed distance from pixel (x, y) to the rounded rectangle's edge, negative inside.</summary>
    private static float EdgeDistance(int x, int y, int width, int height, float radius)
    {
        float qx = MathF.Abs(x + 0.5f - width / 2f) - (width / 2f - radius);
        float qy = MathF.Abs(y + 0.5f - height / 2f) - (height / 2f - radius);
        float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    }

    private static Color Lerp(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
}
