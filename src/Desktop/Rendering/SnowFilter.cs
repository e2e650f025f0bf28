using System.Numerics;
using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>Snow: soft flakes drifting down and swaying.</summary>
public sealed class SnowFilter : IScreenFilter
{
    private const int Flakes = 160;

    public void Draw(Rectangle a, double seconds, float intensity = 1f)
    {
        var colour = new Color(255, 255, 255, (int)(200 * intensity));
        for (int i = 0; i < Flakes; i++)
        {
            float radius = a.Width * (0.003f + 0.006f * Scatter.At(i, 3));
            float sway = MathF.Sin((float)seconds * (0.8f + Scatter.At(i, 4)) + i) * a.Width * 0.02f;
            float x = a.X + Scatter.At(i, 0) * a.Width + sway;
            float y = a.Y + Scatter.Wrapped(Scatter.At(i, 1), seconds, 0.08f + 0.1f * Scatter.At(i, 2)) * a.Height;
            Raylib.DrawCircleV(new Vector2(x, y), radius, colour);
        }
    }
}
