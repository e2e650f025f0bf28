using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>A full-screen camera filter drawn over everything else, within the canvas area.</summary>
public interface IScreenFilter
{
    void Draw(Rectangle canvasArea, double seconds);
}
