using System.Numerics;
using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>Fog with smoke: a haze thickening towards the bottom and slow drifting puffs.</summary>
public sealed class FogFilter : IScreenFilter
{
    private const int Puffs = 7;

    public void Draw(Rectangle a, double seconds, float intensity = 1f)
    {
        var clear = new Color(210, 215, 225, 0);
        var haze = new Color(210, 215, 225, (int)(150 * intensity));
        Raylib.DrawRectangleGradientV((int)a.X, (int)a.Y, (int)a.Width, (int)a.Height, clear, haze);
        for (int i = 0; i < Puffs; i++)
        {
            float radius = a.Width * (0.25f + 0.2f * Scatter.At(i, 2));
            float x = a.X + (Scatter.Wrapped(Scatter.At(i, 0), seconds, 0.015f + 0.02f * Scatter.At(i, 3)) * 1.6f - 0.3f) * a.Width;
            float y = a.Y + (0.35f + 0.6f * Scatter.At(i, 1)) * a.Height;
            Raylib.DrawCircleGradient((int)x, (int)y, radius, new Color(220, 222, 230, (int)(70 * intensity)), clear);
        }
    }
}
