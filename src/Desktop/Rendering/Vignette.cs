using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>A filter that darkens the edges of the picture.</summary>
public sealed class Vignette(float strength = 0.6f) : IScreenFilter
{
    public void Draw(Rectangle a, double seconds, float intensity = 1f)
    {
        var dark = new Raylib_cs.Color(0, 0, 0, (int)(strength * intensity * 255));
        var clear = new Raylib_cs.Color(0, 0, 0, 0);
        float band = a.Width * 0.25f;
        Raylib.DrawRectangleGradientH((int)a.X, (int)a.Y, (int)band, (int)a.Height, dark, clear);
        Raylib.DrawRectangleGradientH((int)(a.X + a.Width - band), (int)a.Y, (int)band, (int)a.Height, clear, dark);
        Raylib.DrawRectangleGradientV((int)a.X, (int)a.Y, (int)a.Width, (int)band, dark, clear);
        Raylib.DrawRectangleGradientV((int)a.X, (int)(a.Y + a.Height - band), (int)a.Width, (int)band, clear, dark);
    }
}
