using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>Places rectangles in an area row by row: each row as tall as its tallest, a new row when one is full.</summary>
public sealed class ShelfPacker(int width, int height)
{
    private int x, y, rowHeight;

    /// <summary>The place for a rectangle of this size, or none when the area is full.</summary>
    public Rectangle? Place(int w, int h)
    {
        if (w > width) return null;
        if (x + w > width)
        {
            y += rowHeight;
            x = 0;
            rowHeight = 0;
        }
        if (y + h > height) return null;
        var place = new Rectangle(x, y, w, h);
        x += w;
        rowHeight = Math.Max(rowHeight, h);
        return place;
    }
}
