using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>Pictures painted by code: backgrounds and glows.</summary>
public static class Pictures
{
    /// <summary>A vertical gradient from the top colour to the bottom one, with a soft vignette.</summary>
    public static Sprite Gradient(string name, int width, int height, Color top, Color bottom)
    {
        var px = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            float fy = y / (float)(height - 1);
            for (int x = 0; x < width; x++)
            {
                float fx = x / (float)(width - 1) - 0.5f;
                float vignette = 1f - 0.35f * (fx * fx * 4f) * (0.5f + 0.5f * MathF.Abs(fy - 0.5f) * 2f);
                int i = (y * width + x) * 4;
                var c = Color.Lerp(top, bottom, fy);
                px[i] = Color.ToByte(c.r * vignette);
                px[i + 1] = Color.ToByte(c.g * vignette);
                px[i + 2] = Color.ToByte(c.b * vignette);
                px[i + 3] = 255;
            }
        }
        return new Sprite(name, width, height, px);
    }

    /// <summary>
    /// A scene backdrop: a sky gradient down to a glowing horizon, then darker ground. A night sky
    /// has faint stars; a day sky has none and may have a soft sun instead.
    /// </summary>
    public static Sprite Horizon(string name, int width, int height, Color sky, Color glow, Color ground, int seed, bool night, float sunX = -1)
    {
        var px = new byte[width * height * 4];
        var random = new Random(seed);
        float horizon = 0.62f;
        for (int y = 0; y < height; y++)
        {
            float fy = y / (float)(height - 1);
            for (int x = 0; x < width; x++)
            {
                Color c;
                if (fy < horizon)
                {
                    float t = fy / horizon;
                    c = Color.Lerp(sky, glow, t * t * t);
                    if (night && random.NextDouble() < 0.002 * (1 - t)) c = Color.Lerp(c, Color.white, 0.7f);
                    if (sunX >= 0)
                    {
                        float dx = (x / (float)width - sunX) * width / height, dy = fy - horizon * 0.55f;
                        float sun = MathF.Exp(-(dx * dx + dy * dy) / 0.0012f) + 0.35f * MathF.Exp(-(dx * dx + dy * dy) / 0.012f);
                        c = Color.Lerp(c, new Color(1f, 0.97f, 0.85f), Math.Min(1, sun));
                    }
                }
                else c = Color.Lerp(glow, ground, MathF.Sqrt((fy - horizon) / (1 - horizon)));
                int i = (y * width + x) * 4;
                px[i] = Color.ToByte(c.r);
                px[i + 1] = Color.ToByte(c.g);
                px[i + 2] = Color.ToByte(c.b);
                px[i + 3] = 255;
            }
        }
        return new Sprite(name, width, height, px);
    }


    /// <summary>A round glow: the colour at the centre fading to transparent at the edge.</summary>
    public static Sprite Glow(string name, int size, Color color)
    {
        var px = new byte[size * size * 4];
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
                float a = Math.Clamp(1f - d, 0f, 1f);
                int i = (y * size + x) * 4;
                px[i] = Color.ToByte(color.r);
                px[i + 1] = Color.ToByte(color.g);
                px[i + 2] = Color.ToByte(color.b);
                px[i + 3] = Color.ToByte(a * a * color.a);
            }
        return new Sprite(name, size, size, px);
    }

    /// <summary>
    /// A soft white oval twice as wide as tall, a light with no rim: full over the inner half of its
    /// radius, then fading smoothly out over the outer half; the renderer tints it.
    /// </summary>
    public static Sprite Spot(string name, int width)
    {
        int height = width / 2;
        var px = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float dx = (x + 0.5f) / width * 2 - 1, dy = (y + 0.5f) / height * 2 - 1;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float t = Math.Clamp((1f - d) * 2f, 0f, 1f);
                int i = (y * width + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = Color.ToByte(t * t * (3 - 2 * t));
            }
        return new Sprite(name, width, height, px);
    }


    /// <summary>
    /// The hue slider's face: across its width the blade colours the slider gives there (red at
    /// both ends through magenta, blue, cyan, green and yellow), brightest along the middle, with rounded corners.
    /// </summary>
    public static Sprite HueStrip(string name, int width, int height, float radius)
    {
        var px = new byte[width * height * 4];
        for (int x = 0; x < width; x++)
        {
            var hue = GunSaber.Game.BladeHue.FromSlider(x / (float)(width - 1));
            for (int y = 0; y < height; y++)
            {
                float fy = y / (float)(height - 1) - 0.5f;
                float shade = 1f - 0.45f * fy * fy * 4f;
                int i = (y * width + x) * 4;
                px[i] = Color.ToByte(hue.r * shade);
                px[i + 1] = Color.ToByte(hue.g * shade);
                px[i + 2] = Color.ToByte(hue.b * shade);
                px[i + 3] = Color.ToByte(Panels.Coverage(x, y, width, height, radius));
            }
        }
        return new Sprite(name, width, height, px);
    }
}
