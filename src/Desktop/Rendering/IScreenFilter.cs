using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>A full-screen camera filter drawn over everything else, within the canvas area.</summary>
public interface IScreenFilter
{
    /// <summary>Draws the effect at a strength from 0 to 1, animated by the seconds.</summary>
    void Draw(Rectangle canvasArea, double seconds, float intensity = 1f);
}
