using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>
/// A small software rasteriser of lit primitives: an orthographic view from -Z (the side the
/// scene's camera sees), X to the right and Y up, Lambert shading with a highlight, a dark outline
/// and a soft drop shadow on a transparent background. The model is fitted into the picture.
/// </summary>
public static class ModelPainter
{
    /// <summary>The box that holds every primitive placed, in the model's frame.</summary>
    public static (Vector3 min, Vector3 max) Bounds(IEnumerable<(Vector3 position, Primitive primitive)> placed)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var (position, p) in placed)
        {
            var rotation = Euler.ToQuaternion(p.angles);
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f) * p.size;
                var at = position + p.offset + Vector3.Transform(corner, rotation);
                min = Vector3.Min(min, at);
                max = Vector3.Max(max, at);
            }
        }
        return (min, max);
    }

    private const int Supersample = 2;
    private static readonly Vector3 Light = Vector3.Normalize(new(-0.45f, 0.75f, -0.5f));
    private static readonly Vector3 HalfWay = Vector3.Normalize(Light + new Vector3(0, 0, -1));

    /// <summary>Where the model's plane lies in a picture: the point at the picture's centre and pixels per model unit.</summary>
    public readonly record struct Fit(Vector2 centre, float scale)
    {
        /// <summary>The extent fitted into the picture with a margin all round.</summary>
        public static Fit Of(Vector2 min, Vector2 max, int width, int height)
        {
            float margin = 0.08f * height;
            var extent = Vector2.Max(max - min, new Vector2(1e-3f));
            return new Fit((min + max) / 2, MathF.Min((width - 2 * margin) / extent.X, (height - 2 * margin) / extent.Y));
        }

        /// <summary>A point of the model's plane in picture pixels, y down.</summary>
        public Vector2 Pixel(Vector2 at, int width, int height) =>
            new(width / 2f + (at.X - centre.X) * scale, height / 2f - (at.Y - centre.Y) * scale);
    }

    /// <summary>Paints the model fitted into the picture, or placed by the fit given.</summary>
    public static Sprite Paint(string name, IEnumerable<(Vector3 position, Primitive primitive)> placed, int width, int height, Fit? fit = null)
    {
        var solids = placed.Select(p => new Solid(p.position, p.primitive)).ToArray();
        var canvas = new Canvas(width * Supersample, height * Supersample);
        if (solids.Length > 0)
        {
            var f = fit ?? Fit.Of(solids.Select(s => s.min).Aggregate(Vector2.Min), solids.Select(s => s.max).Aggregate(Vector2.Max), width, height);
            foreach (var s in solids) canvas.Draw(s, f.centre, f.scale * Supersample);
        }
        return new Sprite(name, width, height, canvas.Finish(Supersample));
    }

    /// <summary>One primitive placed in the model, with what its ray tests need.</summary>
    private readonly struct Solid
    {
        public readonly PrimitiveShape shape;
        private readonly Vector3 half, origin, acrossX, acrossY, along;
        private readonly Quaternion rotation;
        public readonly Color color;
        public readonly Vector2 min, max;

        public Solid(Vector3 position, Primitive p)
        {
            shape = p.shape;
            var centre = position + p.offset;
            half = Vector3.Max(p.size / 2, new Vector3(1e-4f));
            rotation = Euler.ToQuaternion(p.angles);
            var inverse = Quaternion.Inverse(rotation);
            // The ray in the primitive's unit space is linear in the picture's x and y.
            origin = Vector3.Transform(new Vector3(0, 0, -100f) - centre, inverse) / half;
            acrossX = Vector3.Transform(Vector3.UnitX, inverse) / half;
            acrossY = Vector3.Transform(Vector3.UnitY, inverse) / half;
            along = Vector3.Transform(Vector3.UnitZ, inverse) / half;
            color = p.color;
            min = new Vector2(float.MaxValue);
            max = new Vector2(float.MinValue);
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1) * half;
                var w = centre + Vector3.Transform(corner, rotation);
                min = Vector2.Min(min, new Vector2(w.X, w.Y));
                max = Vector2.Max(max, new Vector2(w.X, w.Y));
            }
        }

        /// <summary>The nearest hit of the ray from (x, y, far in front) along +Z: its distance and normal.</summary>
        public bool Hit(float x, float y, out float distance, out Vector3 normal)
        {
            var o = origin + x * acrossX + y * acrossY;
            var d = along;
            bool hit = shape switch
            {
                PrimitiveShape.Sphere => Sphere(o, d, out distance, out normal),
                PrimitiveShape.Cube => Slabs(o, d, 0b111, out distance, out normal, -1e9f, 1e9f),
                _ => Cylinder(o, d, out distance, out normal),
            };
            if (hit) normal = Vector3.Normalize(Vector3.Transform(normal / half, rotation));
            return hit;
        }

        private static bool Sphere(Vector3 o, Vector3 d, out float t, out Vector3 n)
        {
            float a = d.LengthSquared(), b = Vector3.Dot(o, d), c = o.LengthSquared() - 1;
            float disc = b * b - a * c;
            t = disc < 0 ? 0 : (-b - MathF.Sqrt(disc)) / a;
            n = o + t * d;
            return disc >= 0;
        }

        /// <summary>Slab test of the unit box on the chosen axes (bits x, y, z), inside [enter, exit].</summary>
        private static bool Slabs(Vector3 o, Vector3 d, int axes, out float t, out Vector3 n, float enter, float exit, Vector3 enterNormal = default)
        {
            n = enterNormal;
            for (int axis = 0; axis < 3; axis++)
            {
                if ((axes >> axis & 1) == 0) continue;
                float oa = o[axis], da = d[axis];
                if (MathF.Abs(da) < 1e-9f)
                {
                    if (MathF.Abs(oa) > 1) { t = 0; return false; }
                    continue;
                }
                float t0 = (-1 - oa) / da, t1 = (1 - oa) / da;
                float sign = -1;
                if (t0 > t1) { (t0, t1) = (t1, t0); sign = 1; }
                if (t0 > enter) { enter = t0; n = Vector3.Zero; n[axis] = sign; }
                exit = MathF.Min(exit, t1);
            }
            t = enter;
            return enter <= exit;
        }

        private static bool Cylinder(Vector3 o, Vector3 d, out float t, out Vector3 n)
        {
            float a = d.X * d.X + d.Z * d.Z, b = o.X * d.X + o.Z * d.Z, c = o.X * o.X + o.Z * o.Z - 1;
            float enter = -1e9f, exit = 1e9f;
            var side = Vector3.Zero;
            if (a > 1e-12f)
            {
                float disc = b * b - a * c;
                if (disc < 0) { t = 0; n = default; return false; }
                float root = MathF.Sqrt(disc);
                enter = (-b - root) / a;
                exit = (-b + root) / a;
                var p = o + enter * d;
                side = new Vector3(p.X, 0, p.Z);
            }
            else if (c > 0) { t = 0; n = default; return false; }
            return Slabs(o, d, 0b010, out t, out n, enter, exit, side);
        }
    }

    private sealed class Canvas(int width, int height)
    {
        public readonly int width = width, height = height;
        private readonly float[] depth = Enumerable.Repeat(float.MaxValue, width * height).ToArray();
        private readonly Vector3[] colour = new Vector3[width * height];

        public void Draw(Solid s, Vector2 centre, float scale)
        {
            int x0 = Math.Max(0, (int)MathF.Floor((s.min.X - centre.X) * scale + width / 2f));
            int x1 = Math.Min(width - 1, (int)MathF.Ceiling((s.max.X - centre.X) * scale + width / 2f));
            int y0 = Math.Max(0, (int)MathF.Floor(height / 2f - (s.max.Y - centre.Y) * scale));
            int y1 = Math.Min(height - 1, (int)MathF.Ceiling(height / 2f - (s.min.Y - centre.Y) * scale));
            for (int py = y0; py <= y1; py++)
                for (int px = x0; px <= x1; px++)
                {
                    float x = centre.X + (px + 0.5f - width / 2f) / scale, y = centre.Y + (height / 2f - py - 0.5f) / scale;
                    int i = py * width + px;
                    if (!s.Hit(x, y, out float t, out var n) || t >= depth[i]) continue;
                    depth[i] = t;
                    float lit = 0.32f + 0.68f * MathF.Max(0, Vector3.Dot(n, Light));
                    float shine = 0.3f * MathF.Pow(MathF.Max(0, Vector3.Dot(n, HalfWay)), 24);
                    colour[i] = new Vector3(s.color.r, s.color.g, s.color.b) * lit + new Vector3(shine);
                }
        }

        /// <summary>Adds the outline and the shadow, then averages each block of samples into one pixel.</summary>
        public byte[] Finish(int block)
        {
            var mask = depth.Select(d => d < float.MaxValue ? 1f : 0f).ToArray();
            var shadow = Blur(Blur(Shift(mask, 3 * block, 4 * block), 3 * block), 3 * block);
            int outW = width / block, outH = height / block;
            var px = new byte[outW * outH * 4];
            for (int oy = 0; oy < outH; oy++)
                for (int ox = 0; ox < outW; ox++)
                {
                    var sum = Vector4.Zero;
                    for (int sy = 0; sy < block; sy++)
                        for (int sx = 0; sx < block; sx++)
                            sum += Sample(ox * block + sx, oy * block + sy, mask, shadow);
                    sum /= block * block;
                    int o = (oy * outW + ox) * 4;
                    float a = sum.W;
                    // Premultiplied during averaging; stored straight.
                    px[o] = Color.ToByte(a > 0 ? sum.X / a : 0);
                    px[o + 1] = Color.ToByte(a > 0 ? sum.Y / a : 0);
                    px[o + 2] = Color.ToByte(a > 0 ? sum.Z / a : 0);
                    px[o + 3] = Color.ToByte(a);
                }
            return px;
        }

        private Vector4 Sample(int x, int y, float[] mask, float[] shadow)
        {
            int i = y * width + x;
            if (mask[i] > 0)
            {
                bool edge = x == 0 || y == 0 || x == width - 1 || y == height - 1
                    || mask[i - 1] == 0 || mask[i + 1] == 0 || mask[i - width] == 0 || mask[i + width] == 0;
                var c = edge ? colour[i] * 0.35f : colour[i];
                return new Vector4(c, 1);
            }
            return new Vector4(0, 0, 0, 0.4f * shadow[i]);
        }

        private float[] Shift(float[] m, int dx, int dy)
        {
            var r = new float[m.Length];
            for (int y = dy; y < height; y++)
                for (int x = dx; x < width; x++) r[y * width + x] = m[(y - dy) * width + x - dx];
            return r;
        }

        /// <summary>A separable box blur of the given radius, by running sums.</summary>
        private float[] Blur(float[] m, int radius)
        {
            var across = new float[m.Length];
            var result = new float[m.Length];
            Pass(m, across, width, height, 1, width, radius);
            Pass(across, result, height, width, width, 1, radius);
            return result;
        }

        /// <summary>Blurs each line (lines apart by lineStep, samples by step), clamping at the ends.</summary>
        private static void Pass(float[] from, float[] to, int length, int lines, int step, int lineStep, int radius)
        {
            float norm = 1f / (2 * radius + 1);
            for (int line = 0; line < lines; line++)
            {
                int b = line * lineStep;
                float At(int k) => from[b + Math.Clamp(k, 0, length - 1) * step];
                float sum = 0;
                for (int k = -radius; k <= radius; k++) sum += At(k);
                for (int k = 0; k < length; k++)
                {
                    to[b + k * step] = sum * norm;
                    sum += At(k + radius + 1) - At(k - radius);
                }
            }
        }
    }
}
