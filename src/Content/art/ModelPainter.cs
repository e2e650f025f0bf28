using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>
/// A small software rasteriser of model meshes: an orthographic view from -Z (the side the
/// scene's camera sees), X to the right and Y up, lit as the world layer lights them, with a
/// soft drop shadow on a transparent background. The model is fitted into the picture.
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

    /// <summary>
    /// How many pictures are painted at once, however many threads ask: each holds tens of
    /// megabytes of samples while it is painted, and the start paints every gun's and saber's
    /// pictures on all cores at once, which would otherwise make its memory peak.
    /// </summary>
    private static readonly SemaphoreSlim Painting = new(3);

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

    /// <summary>The meshes placed in the model and the box their vertices take up on the picture's plane.</summary>
    public static (Vector2 min, Vector2 max) Extent(IEnumerable<(Matrix4x4 place, ModelMesh mesh)> placed)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (place, mesh) in placed)
            foreach (var p in mesh.positions)
            {
                var w = Vector3.Transform(p, place);
                min = Vector2.Min(min, new Vector2(w.X, w.Y));
                max = Vector2.Max(max, new Vector2(w.X, w.Y));
            }
        return (min, max);
    }

    /// <summary>Paints the meshes fitted into the picture, or placed by the fit given.</summary>
    public static Sprite Paint(string name, IEnumerable<(Matrix4x4 place, ModelMesh mesh)> placed, int width, int height, Fit? fit = null)
    {
        var list = placed.ToList();
        Painting.Wait();
        try
        {
            var samples = PaintSamples.Borrow(width * Supersample * height * Supersample);
            var canvas = new Canvas(width * Supersample, height * Supersample, samples);
            if (list.Count > 0)
            {
                var (min, max) = Extent(list);
                var f = fit ?? Fit.Of(min, max, width, height);
                foreach (var (place, mesh) in list) canvas.Draw(mesh, place, f.centre, f.scale * Supersample);
            }
            var picture = new Sprite(name, width, height, canvas.Finish(Supersample));
            samples.Return();
            return picture;
        }
        finally { Painting.Release(); }
    }

    /// <summary>A picture's samples, in the first width × height of the buffers lent.</summary>
    private sealed class Canvas(int width, int height, PaintSamples samples)
    {
        private readonly float[] depth = samples.depth;
        private readonly Vector3[] colour = samples.colour;

        public void Draw(ModelMesh mesh, Matrix4x4 place, Vector2 centre, float scale)
        {
            int n = mesh.positions.Length;
            var screen = new Vector3[n];
            var shade = new Vector3[n];
            for (int i = 0; i < n; i++)
            {
                var w = Vector3.Transform(mesh.positions[i], place);
                screen[i] = new Vector3(width / 2f + (w.X - centre.X) * scale, height / 2f - (w.Y - centre.Y) * scale, w.Z);
                shade[i] = MeshShading.Shade(mesh.colours[i], Vector3.TransformNormal(mesh.normals[i], place), mesh.surfaces[i]);
            }
            var t = mesh.triangles;
            for (int k = 0; k < t.Length; k += 3) Fill(screen[t[k]], screen[t[k + 1]], screen[t[k + 2]], shade[t[k]], shade[t[k + 1]], shade[t[k + 2]]);
        }

        /// <summary>A triangle by its pixel corners, nearest depth kept, its colours blended across it (both windings, as a section may be seen from either side).</summary>
        private void Fill(Vector3 a, Vector3 b, Vector3 c, Vector3 ca, Vector3 cb, Vector3 cc)
        {
            float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            if (MathF.Abs(area) < 1e-8f) return;
            int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
            int x1 = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
            int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
            int y1 = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    float px = x + 0.5f, py = y + 0.5f;
                    float w0 = ((b.X - px) * (c.Y - py) - (b.Y - py) * (c.X - px)) / area;
                    float w1 = ((c.X - px) * (a.Y - py) - (c.Y - py) * (a.X - px)) / area;
                    float w2 = 1 - w0 - w1;
                    if (w0 < 0 || w1 < 0 || w2 < 0) continue;
                    float z = w0 * a.Z + w1 * b.Z + w2 * c.Z;
                    int i = y * width + x;
                    if (z >= depth[i]) continue;
                    depth[i] = z;
                    colour[i] = ca * w0 + cb * w1 + cc * w2;
                }
        }

        /// <summary>Adds the shadow, then averages each block of samples into one pixel.</summary>
        public byte[] Finish(int block)
        {
            // The shadow is the model's cover shifted and blurred twice, in three buffers passed round.
            var (shifted, across, blurred) = (samples.shifted, samples.across, samples.blurred);
            Array.Clear(shifted, 0, width * height);
            Shift(shifted, 3 * block, 4 * block);
            Blur(shifted, across, blurred, 3 * block);
            Blur(blurred, across, shifted, 3 * block);
            var shadow = shifted;
            int outW = width / block, outH = height / block;
            var px = new byte[outW * outH * 4];
            for (int oy = 0; oy < outH; oy++)
                for (int ox = 0; ox < outW; ox++)
                {
                    var sum = Vector4.Zero;
                    for (int sy = 0; sy < block; sy++)
                        for (int sx = 0; sx < block; sx++)
                        {
                            int i = (oy * block + sy) * width + ox * block + sx;
                            sum += Covered(i) ? new Vector4(colour[i], 1) : new Vector4(0, 0, 0, 0.4f * shadow[i]);
                        }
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

        private bool Covered(int i) => depth[i] < float.MaxValue;

        /// <summary>The cover (1 where the model is, 0 elsewhere) moved right and down, into a cleared buffer.</summary>
        private void Shift(float[] into, int dx, int dy)
        {
            for (int y = dy; y < height; y++)
                for (int x = dx; x < width; x++) into[y * width + x] = Covered((y - dy) * width + x - dx) ? 1f : 0f;
        }

        /// <summary>A separable box blur of the given radius, by running sums, through a buffer for the first pass.</summary>
        private void Blur(float[] from, float[] across, float[] into, int radius)
        {
            Pass(from, across, width, height, 1, width, radius);
            Pass(across, into, height, width, width, 1, radius);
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
