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
                var c = Color.Lerp(fill, border, borderMix);
                int i = (y * width + x) * 4;
                px[i] = Color.ToByte(c.r);
                px[i + 1] = Color.ToByte(c.g);
                px[i + 2] = Color.ToByte(c.b);
                px[i + 3] = Color.ToByte(c.a * coverage);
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
}
