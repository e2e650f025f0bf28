using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>
/// Muzzle flashes painted by code: a white-hot core at the muzzle (the picture's left middle),
/// a cone of flame along the barrel's line and a star of spikes around it. Each seed spreads the
/// spikes differently, so that successive shots do not look stamped.
/// </summary>
public static class FlashPictures
{
    public const int Width = 256, Height = 128;

    /// <summary>Where the muzzle lies across the picture's width; the flame leaves it to the right.</summary>
    public const float CoreAt = 0.1f;

    public static Sprite Paint(string name, Color flame, int seed, float coneDegrees)
    {
        var random = new Random(seed);
        // Spikes in pairs above and below the barrel's line, so the star stays balanced: long ones
        // close to the line, short ones fanning out to the sides; none straight back into the gun.
        var rays = Enumerable.Range(0, 4).SelectMany(i =>
        {
            float angle = i == 0 ? 0.08f : 0.3f + 0.32f * i + 0.15f * (float)random.NextDouble();
            float length = (i == 0 ? 1.05f : 0.7f - 0.1f * i) + 0.15f * (float)random.NextDouble();
            float width = 0.05f + 0.04f * (float)random.NextDouble();
            float lopsided = 0.85f + 0.3f * (float)random.NextDouble();
            return new[] { (angle, length, width), (-angle, length * lopsided, width) };
        }).ToArray();
        float cone = coneDegrees * MathF.PI / 180;
        var px = new byte[Width * Height * 4];
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                // Units: the picture's height is 1, the core at the origin, x along the barrel.
                float u = (x + 0.5f - CoreAt * Width) / Height, v = (y + 0.5f - Height / 2f) / Height;
                float r = MathF.Sqrt(u * u + v * v);
                float heat = MathF.Exp(-r * r / 0.008f);
                if (u > 0)
                {
                    // The flame: a cone of the given angle that closes again towards its tip.
                    float reach = 1.5f, half = MathF.Tan(cone) * MathF.Min(u, reach * 0.45f) * MathF.Sqrt(MathF.Max(0, 1 - u / reach)) + 0.03f;
                    heat = MathF.Max(heat, MathF.Exp(-2.5f * (v / half) * (v / half)) * (1 - 0.6f * u / reach) * (u < reach ? 1 : 0));
                }
                foreach (var (angle, length, width) in rays)
                {
                    float along = u * MathF.Cos(angle) + v * MathF.Sin(angle), off = MathF.Abs(-u * MathF.Sin(angle) + v * MathF.Cos(angle));
                    if (along <= 0 || along >= length) continue;
                    float taper = width * (1 - along / length);
                    if (off < taper) heat = MathF.Max(heat, (1 - off / taper) * (1 - 0.5f * along / length));
                }
                heat = Math.Clamp(heat, 0, 1);
                // White at the hottest, the flame's colour in the body, darker and thinner at the edge.
                float white = MathF.Max(0, heat * 1.6f - 0.6f);
                int i = (y * Width + x) * 4;
                var c = Color.Lerp(flame, Color.white, white);
                px[i] = Color.ToByte(c.r);
                px[i + 1] = Color.ToByte(c.g);
                px[i + 2] = Color.ToByte(c.b);
                px[i + 3] = Color.ToByte(MathF.Min(1, heat * 2.2f));
            }
        return new Sprite(name, Width, Height, px);
    }
}
