using System.Numerics;
using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// Rain: thin slanted streaks falling fast, in two depths, and small splashes rippling out on
/// the ground. A streak is one long triangle, its head at the bottom and its tail fading out
/// above: a software rasteriser pays for every triangle a small shape takes, more than for its pixels.
/// </summary>
public sealed class RainFilter(Shader flat) : IScreenFilter, IDisposable
{
    private const int Drops = 160;
    private const int Splashes = 28;
    private const float SplashSeconds = 0.45f;
    // The streaks lean a little to the right as they fall: sideways pixels for each pixel down.
    private const float Lean = 0.18f;

    private Shader rings;

    public void Draw(Rectangle a, double seconds, float intensity = 1f)
    {
        var near = new Color(205, 220, 255, (int)(200 * intensity));
        var far = new Color(180, 195, 230, (int)(120 * intensity));
        float thickness = MathF.Max(1, a.Width / 400);
        Raylib.BeginShaderMode(flat);
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < Drops; i++)
        {
            bool isNear = i % 3 == 0;
            float length = a.Height * (isNear ? 0.06f : 0.035f);
            float speed = isNear ? 1.6f + Runtime.Scatter.At(i, 2) : 1.0f + 0.6f * Runtime.Scatter.At(i, 2);
            float x = a.X + Runtime.Scatter.At(i, 0) * a.Width;
            float y = a.Y + Runtime.Scatter.Wrapped(Runtime.Scatter.At(i, 1), seconds, speed) * (a.Height + length) - length;
            var tail = new Vector2(x + (y - a.Y) * Lean, y);
            var head = tail + new Vector2(Lean * length, length);
            // As wide at the head as a streak is, narrowing and fading to nothing at the tail.
            float half = (isNear ? thickness * 1.5f : thickness) / 2;
            var c = isNear ? near : far;
            Rlgl.Color4ub(c.R, c.G, c.B, 0);
            Rlgl.Vertex2f(tail.X, tail.Y);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.Vertex2f(head.X - half, head.Y);
            Rlgl.Vertex2f(head.X + half, head.Y);
        }
        Rlgl.End();
        Raylib.EndShaderMode();
        // Splashes land over the lower part of the screen, each a ring that widens and fades, with a
        // drop bouncing up from its middle at first. The rings go first and the drops after, so each
        // kind is one run of the batch instead of a switch between shaders and shapes per splash.
        if (rings.Id == 0) rings = RingShader.Load();
        Raylib.BeginShaderMode(rings);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < Splashes; i++)
        {
            var (at, phase, ring) = Splash(a, i, seconds, intensity);
            float radius = a.Width * (0.006f + 0.03f * phase);
            RingShader.Quad(new Vector2(MathF.Truncate(at.X), MathF.Truncate(at.Y)), radius, radius * 0.35f, ring);
        }
        Rlgl.End();
        Raylib.EndShaderMode();
        // A drop a few pixels across is as round in twelve sides as in raylib's usual 36, at a third of the triangles.
        for (int i = 0; i < Splashes; i++)
        {
            var (at, phase, ring) = Splash(a, i, seconds, intensity);
            if (phase < 0.3f) Raylib.DrawCircleSector(new Vector2(at.X, at.Y - a.Height * 0.012f * phase / 0.3f), thickness * 1.2f, 0, 360, 12, ring);
        }
    }

    /// <summary>Where a splash lands, how far through its life it is (0 to 1) and the colour it has by then.</summary>
    private static (Vector2 at, float phase, Color colour) Splash(Rectangle a, int i, double seconds, float intensity)
    {
        float phase = Runtime.Scatter.Wrapped(Runtime.Scatter.At(i, 5), seconds, 1f / SplashSeconds);
        var at = new Vector2(a.X + Runtime.Scatter.At(i, 6) * a.Width, a.Y + a.Height * (0.62f + 0.36f * Runtime.Scatter.At(i, 7)));
        return (at, phase, new Color(215, 228, 255, (int)(140 * intensity * (1 - phase))));
    }

    public void Dispose()
    {
        if (rings.Id != 0) Raylib.UnloadShader(rings);
        rings = default;
    }
}
