using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>
/// The app's icon, painted by code: a glowing blue blade across a dark rounded tile, under an
/// orange sight ring. Rows run from the top.
/// </summary>
public static class AppIcon
{
    public static Sprite Paint(int size = 256)
    {
        var px = new byte[size * size * 4];
        float s = size;
        var bladeFrom = new Vector2(0.2f, 0.84f) * s;
        var bladeTo = new Vector2(0.84f, 0.18f) * s;
        var centre = new Vector2(0.5f, 0.5f) * s;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float tile = Coverage(RoundedBox(p - centre, s * 0.46f, s * 0.2f));
                if (tile <= 0) continue;
                // The tile: deep blue to near black from top to bottom.
                float fy = y / s;
                var c = new Vector3(0.09f, 0.11f, 0.2f) * (1 - fy) + new Vector3(0.03f, 0.03f, 0.06f) * fy;
                // The blade: a white core inside a blue glow that fades with distance.
                float d = Segment(p, bladeFrom, bladeTo);
                float glow = MathF.Exp(-d / (s * 0.045f));
                c = Vector3.Lerp(c, new Vector3(0.2f, 0.6f, 1f), Math.Clamp(glow * 1.1f, 0, 1));
                c = Vector3.Lerp(c, Vector3.One, Coverage(d - s * 0.022f));
                // The hilt at the blade's lower end.
                float hilt = Segment(p, bladeFrom, bladeFrom + (bladeFrom - bladeTo) * 0.16f);
                c = Vector3.Lerp(c, new Vector3(0.55f, 0.58f, 0.64f), Coverage(hilt - s * 0.035f));
                // The sight: an orange ring with four ticks.
                float r = Vector2.Distance(p, centre);
                float ring = MathF.Abs(r - s * 0.2f) - s * 0.022f;
                var q = Vector2.Abs(p - centre);
                float ticks = MathF.Min(RoundedBox(q - new Vector2(0, s * 0.2f), new Vector2(s * 0.016f, s * 0.07f)),
                    RoundedBox(q - new Vector2(s * 0.2f, 0), new Vector2(s * 0.07f, s * 0.016f)));
                c = Vector3.Lerp(c, new Vector3(1f, 0.55f, 0.12f), Coverage(MathF.Min(ring, ticks)));
                int i = (y * size + x) * 4;
                px[i] = Color.ToByte(c.X);
                px[i + 1] = Color.ToByte(c.Y);
                px[i + 2] = Color.ToByte(c.Z);
                px[i + 3] = Color.ToByte(tile);
            }
        return new Sprite("appIcon", size, size, px);
    }

    /// <summary>How much of a pixel a shape covers, from its signed distance (inside negative).</summary>
    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0, 1);

    private static float RoundedBox(Vector2 p, float half, float radius)
    {
        var q = Vector2.Abs(p) - new Vector2(half - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    private static float RoundedBox(Vector2 p, Vector2 half)
    {
        var q = Vector2.Abs(p) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0);
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

}
