using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>
/// The pictures a lit blade is drawn with, white so that their tint gives the colour, and the
/// blade painted into a saber's picture.
/// </summary>
public static class BladePictures
{
    /// <summary>The blade's layers: the white-hot core, the coloured body round it and the wide glow.</summary>
    public sealed record Layers(Sprite core, Sprite body, Sprite glow);

    public static Layers Make() => new(
        Capsule("bladeCore", 32, 256, d => Soft(d, 0.55f, 0.35f)),
        Capsule("bladeBody", 48, 256, d => MathF.Exp(-d * d * 3.2f)),
        Capsule("bladeGlow", 128, 256, d => MathF.Exp(-d * 1.5f) * (1 - d * d / 9)));

    /// <summary>
    /// A vertical rounded bar whose alpha falls off with the distance from its middle line, in
    /// half-widths of a bar as wide as a quarter of the picture; its ends are round.
    /// </summary>
    private static Sprite Capsule(string name, int width, int height, Func<float, float> alpha)
    {
        var px = new byte[width * height * 4];
        float half = width / 2f;
        // The middle line stops short of the ends by as much room as the falloff needs.
        float unit = half / 3f, reach = half - unit * 0.5f;
        for (int y = 0; y < height; y++)
        {
            float along = MathF.Max(0, MathF.Abs(y + 0.5f - height / 2f) - (height / 2f - reach));
            for (int x = 0; x < width; x++)
            {
                float across = x + 0.5f - half;
                float d = MathF.Sqrt(across * across + along * along) / unit;
                int i = (y * width + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = Color.ToByte(Math.Clamp(alpha(d), 0, 1));
            }
        }
        return new Sprite(name, width, height, px);
    }

    /// <summary>Full up to the edge, then a smooth fall over the given width.</summary>
    private static float Soft(float d, float edge, float fall)
    {
        float t = Math.Clamp((d - edge) / fall, 0, 1);
        return 1 - t * t * (3 - 2 * t);
    }

    /// <summary>
    /// Lights a blade into a painted picture from one point of the model's plane to another: a
    /// white core inside a band of the colour, inside a glow that spreads well past both.
    /// </summary>
    public static void Paint(Sprite picture, ModelPainter.Fit fit, Vector2 from, Vector2 to, float radius, Color colour)
    {
        var a = fit.Pixel(from, picture.width, picture.height);
        var b = fit.Pixel(to, picture.width, picture.height);
        float r = radius * fit.scale;
        var px = picture.rgba;
        // Beyond a dozen radii the glow is below one step of a byte.
        float reach = 12 * r;
        int x0 = Math.Max(0, (int)(MathF.Min(a.X, b.X) - reach)), x1 = Math.Min(picture.width, (int)(MathF.Max(a.X, b.X) + reach) + 1);
        int y0 = Math.Max(0, (int)(MathF.Min(a.Y, b.Y) - reach)), y1 = Math.Min(picture.height, (int)(MathF.Max(a.Y, b.Y) + reach) + 1);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                float d = Distance(new Vector2(x + 0.5f, y + 0.5f), a, b) / r;
                float core = Soft(d, 0.45f, 0.35f), body = MathF.Exp(-d * d * 0.9f), glow = 0.55f * MathF.Exp(-d * 0.55f);
                var light = new Vector3(colour.r, colour.g, colour.b) * MathF.Max(body, glow) + new Vector3(core);
                float lightAlpha = Math.Clamp(MathF.Max(core, MathF.Max(body, glow)), 0, 1);
                if (lightAlpha < 1f / 255) continue;
                int i = (y * picture.width + x) * 4;
                float under = px[i + 3] / 255f;
                var premultiplied = new Vector3(px[i], px[i + 1], px[i + 2]) / 255f * under + light * lightAlpha;
                float alpha = MathF.Min(1, under + lightAlpha * (1 - under));
                var straight = Vector3.Min(premultiplied / alpha, Vector3.One);
                px[i] = Color.ToByte(straight.X);
                px[i + 1] = Color.ToByte(straight.Y);
                px[i + 2] = Color.ToByte(straight.Z);
                px[i + 3] = Color.ToByte(alpha);
            }
    }

    private static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }
}
