using System.Numerics;
using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>Rain: thin slanted streaks falling fast, in two depths, and small splashes rippling out on the ground.</summary>
public sealed class RainFilter : IScreenFilter
{
    private const int Drops = 160;
    private const int Splashes = 28;
    private const float SplashSeconds = 0.45f;

    public void Draw(Rectangle a, double seconds, float intensity = 1f)
    {
        var near = new Color(205, 220, 255, (int)(120 * intensity));
        var far = new Color(180, 195, 230, (int)(70 * intensity));
        float thickness = MathF.Max(1, a.Width / 400);
        for (int i = 0; i < Drops; i++)
        {
            bool isNear = i % 3 == 0;
            float length = a.Height * (isNear ? 0.06f : 0.035f);
            float speed = isNear ? 1.6f + Scatter.At(i, 2) : 1.0f + 0.6f * Scatter.At(i, 2);
            float x = a.X + Scatter.At(i, 0) * a.Width;
            float y = a.Y + Scatter.Wrapped(Scatter.At(i, 1), seconds, speed) * (a.Height + length) - length;
            var top = new Vector2(x + (y - a.Y) * 0.18f, y);
            Raylib.DrawLineEx(top, top + new Vector2(length * 0.18f, length), isNear ? thickness * 1.5f : thickness, isNear ? near : far);
        }
        // Splashes land over the lower part of the screen, each a ring that widens and fades, with a
        // drop bouncing up from its middle at first. The rings go first and the drops after, so each
        // kind is one run of the batch instead of a switch between lines and triangles per splash.
        for (int i = 0; i < Splashes; i++)
        {
            var (at, phase, ring) = Splash(a, i, seconds, intensity);
            float radius = a.Width * (0.006f + 0.03f * phase);
            Raylib.DrawEllipseLines((int)at.X, (int)at.Y, radius, radius * 0.35f, ring);
        }
        for (int i = 0; i < Splashes; i++)
        {
            var (at, phase, ring) = Splash(a, i, seconds, intensity);
            if (phase < 0.3f) Raylib.DrawCircleV(new Vector2(at.X, at.Y - a.Height * 0.012f * phase / 0.3f), thickness * 1.2f, ring);
        }
    }

    /// <summary>Where a splash lands, how far through its life it is (0 to 1) and the colour it has by then.</summary>
    private static (Vector2 at, float phase, Color colour) Splash(Rectangle a, int i, double seconds, float intensity)
    {
        float phase = Scatter.Wrapped(Scatter.At(i, 5), seconds, 1f / SplashSeconds);
        var at = new Vector2(a.X + Scatter.At(i, 6) * a.Width, a.Y + a.Height * (0.62f + 0.36f * Scatter.At(i, 7)));
        return (at, phase, new Color(215, 228, 255, (int)(140 * intensity * (1 - phase))));
    }
}
