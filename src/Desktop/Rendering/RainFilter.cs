using System.Numerics;
using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>Rain: thin slanted streaks falling fast, in two depths, and small splashes rippling out on the ground.</summary>
public sealed class RainFilter : IScreenFilter
{
    private const int Drops = 160;
    private const int Splashes = 28;
    private const float SplashSeconds = 0.45f;

    // The streaks lean a little to the right as they fall: their length and angle from the vertical.
    private static readonly float StreakStretch = MathF.Sqrt(1 + 0.18f * 0.18f);
    private static readonly float StreakAngle = -MathF.Atan(0.18f) * 180 / MathF.PI;

    public void Draw(Rectangle a, double seconds, float intensity = 1f)
    {
        var near = new Color(205, 220, 255, (int)(120 * intensity));
        var far = new Color(180, 195, 230, (int)(70 * intensity));
        float thickness = MathF.Max(1, a.Width / 400);
        for (int i = 0; i < Drops; i++)
        {
            bool isNear = i % 3 == 0;
            float length = a.Height * (isNear ? 0.06f : 0.035f);
            float speed = isNear ? 1.6f + Runtime.Scatter.At(i, 2) : 1.0f + 0.6f * Runtime.Scatter.At(i, 2);
            float x = a.X + Runtime.Scatter.At(i, 0) * a.Width;
            float y = a.Y + Runtime.Scatter.Wrapped(Runtime.Scatter.At(i, 1), seconds, speed) * (a.Height + length) - length;
            var top = new Vector2(x + (y - a.Y) * 0.18f, y);
            // A slanted rectangle hanging from its top: four corners in the batch where a line is six.
            float width = isNear ? thickness * 1.5f : thickness;
            Raylib.DrawRectanglePro(new Rectangle(top.X, top.Y, width, length * StreakStretch), new Vector2(width / 2, 0), StreakAngle, isNear ? near : far);
        }
        // Splashes land over the lower part of the screen, each a ring that widens and fades, with a
        // drop bouncing up from its middle at first. The rings go first and the drops after, so each
        // kind is one run of the batch instead of a switch between lines and triangles per splash.
        Rlgl.Begin(DrawMode.Lines);
        for (int i = 0; i < Splashes; i++)
        {
            var (at, phase, ring) = Splash(a, i, seconds, intensity);
            float radius = a.Width * (0.006f + 0.03f * phase);
            Ring(new Vector2(MathF.Truncate(at.X), MathF.Truncate(at.Y)), radius, radius * 0.35f, ring);
        }
        Rlgl.End();
        // A drop a few pixels across is as round in twelve sides as in raylib's usual 36, at a third of the triangles.
        for (int i = 0; i < Splashes; i++)
        {
            var (at, phase, ring) = Splash(a, i, seconds, intensity);
            if (phase < 0.3f) Raylib.DrawCircleSector(new Vector2(at.X, at.Y - a.Height * 0.012f * phase / 0.3f), thickness * 1.2f, 0, 360, 12, ring);
        }
    }

    /// <summary>
    /// An ellipse outline in segments of a few pixels each, enough that it shows no corners: a
    /// software rasteriser pays for every segment, and a small ring needs few.
    /// </summary>
    private static void Ring(Vector2 centre, float width, float height, Color colour)
    {
        const float SegmentPixels = 4;
        int segments = Math.Clamp((int)MathF.Ceiling(MathF.Tau * width / SegmentPixels), 8, 36);
        var previous = centre + new Vector2(width, 0);
        // The batch gives each corner the colour last set.
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (int k = 1; k <= segments; k++)
        {
            float angle = MathF.Tau * k / segments;
            var next = centre + new Vector2(MathF.Cos(angle) * width, MathF.Sin(angle) * height);
            Rlgl.Vertex2f(previous.X, previous.Y);
            Rlgl.Vertex2f(next.X, next.Y);
            previous = next;
        }
    }

    /// <summary>Where a splash lands, how far through its life it is (0 to 1) and the colour it has by then.</summary>
    private static (Vector2 at, float phase, Color colour) Splash(Rectangle a, int i, double seconds, float intensity)
    {
        float phase = Runtime.Scatter.Wrapped(Runtime.Scatter.At(i, 5), seconds, 1f / SplashSeconds);
        var at = new Vector2(a.X + Runtime.Scatter.At(i, 6) * a.Width, a.Y + a.Height * (0.62f + 0.36f * Runtime.Scatter.At(i, 7)));
        return (at, phase, new Color(215, 228, 255, (int)(140 * intensity * (1 - phase))));
    }
}
