using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// A screen filter whose picture holds still between repaints, so that what lies under it and
/// the filter together can be kept as one picture until the filter paints anew.
/// </summary>
public interface ISettledFilter : IScreenFilter
{
    /// <summary>Tells apart the pictures the filter lays over: at two moments with one value, it lays the same picture.</summary>
    (long repaint, float intensity) PictureAt(double seconds, float intensity);

    /// <summary>Draws the filter into a picture that keeps it with what lies under it, to be laid over for many frames.</summary>
    void DrawInto(Rectangle canvasArea, double seconds, float intensity);
}
