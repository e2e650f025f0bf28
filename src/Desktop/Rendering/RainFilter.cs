using System.Numerics;
using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>Rain: thin slanted streaks falling fast.</summary>
public sealed class RainFilter : IScreenFilter
{
    private const int Drops = 140;

    public void Draw(Rectangle a, double seconds, float intensity = 1f)
    {
        var colour = new Color(200, 215, 255, (int)(110 * intensity));
        float length = a.Height * 0.045f, thickness = MathF.Max(1, a.Width / 400);
        for (int i = 0; i < Drops; i++)
        {
            float x = a.X + Scatter.At(i, 0) * a.Width;
            float y = a.Y + Scatter.Wrapped(Scatter.At(i, 1), seconds, 1.2f + Scatter.At(i, 2)) * (a.Height + length) - length;
            var top = new Vector2(x + (y - a.Y) * 0.18f, y);
            Raylib.DrawLineEx(top, top + new Vector2(length * 0.18f, length), thickness, colour);
        }
    }
}
