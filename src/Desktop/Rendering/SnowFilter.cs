using System.Numerics;
using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>Snow: flakes of three sizes drifting down and swaying; the big near ones fall faster and sway wider.</summary>
public sealed class SnowFilter : IScreenFilter
{
    private const int Flakes = 180;

    private static readonly (float radius, float speed, float sway, int alpha)[] Layers =
    [
        (0.0025f, 0.05f, 0.012f, 130),
        (0.005f, 0.09f, 0.02f, 190),
        (0.009f, 0.14f, 0.03f, 235),
    ];

    public void Draw(Rectangle a, double seconds, float intensity = 1f)
    {
        for (int i = 0; i < Flakes; i++)
        {
            // Most flakes are small and far; a few are big and near.
            var layer = Layers[i % 6 == 0 ? 2 : i % 2 == 0 ? 1 : 0];
            float radius = a.Width * layer.radius * (0.8f + 0.4f * Scatter.At(i, 3));
            float sway = MathF.Sin((float)seconds * (0.6f + Scatter.At(i, 4)) + i) * a.Width * layer.sway;
            float x = a.X + Scatter.At(i, 0) * a.Width + sway;
            float y = a.Y + Scatter.Wrapped(Scatter.At(i, 1), seconds, layer.speed * (0.8f + 0.4f * Scatter.At(i, 2))) * (a.Height + 2 * radius) - radius;
            Raylib.DrawCircleV(new Vector2(x, y), radius, new Color(255, 255, 255, (int)(layer.alpha * intensity)));
        }
    }
}
