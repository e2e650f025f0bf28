using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// Places rectangles in an area by its skyline: the outline of what is placed, seen from below,
/// kept as runs of equal height. Each rectangle goes where its top lies highest (its left edge
/// at the start of a run), so glyphs fill the room beside a tall picture instead of opening
/// rows of their own, and the area fills from the top with little left empty.
/// </summary>
public sealed class SkylinePacker(int width, int height)
{
    /// <summary>A run of the skyline: from x, this wide, everything above y taken.</summary>
    private record struct Run(int x, int y, int width);

    private readonly List<Run> skyline = [new Run(0, 0, width)];

    /// <summary>How far down the area the placed rectangles reach.</summary>
    public int used { get; private set; }

    /// <summary>The place for a rectangle of this size, or none when the area has no room for it.</summary>
    public Rectangle? Place(int w, int h)
    {
        if (w <= 0 || h <= 0 || w > width) return null;
        int bestRun = -1, bestY = int.MaxValue;
        for (int i = 0; i < skyline.Count; i++)
        {
            int y = TopAt(i, w);
            if (y >= 0 && y + h <= height && y < bestY) (bestRun, bestY) = (i, y);
        }
        if (bestRun < 0) return null;
        int x = skyline[bestRun].x;
        Raise(bestRun, x, w, bestY + h);
        used = Math.Max(used, bestY + h);
        return new Rectangle(x, bestY, w, h);
    }

    /// <summary>The lowest y free along a width from the start of a run, or -1 when the width runs past the area.</summary>
    private int TopAt(int run, int w)
    {
        int x = skyline[run].x;
        if (x + w > width) return -1;
        int top = 0;
        for (int i = run; i < skyline.Count && skyline[i].x < x + w; i++) top = Math.Max(top, skyline[i].y);
        return top;
    }

    /// <summary>Lifts the skyline to a new height over a width from the start of a run, and joins runs left level.</summary>
    private void Raise(int run, int x, int w, int y)
    {
        int end = x + w;
        // The runs wholly under the rectangle go; one that reaches past its right edge keeps what lies past it.
        while (run < skyline.Count && skyline[run].x < end)
        {
            var r = skyline[run];
            if (r.x + r.width > end)
            {
                skyline[run] = new Run(end, r.y, r.x + r.width - end);
                break;
            }
            skyline.RemoveAt(run);
        }
        skyline.Insert(run, new Run(x, y, w));
        for (int i = skyline.Count - 1; i > 0; i--)
            if (skyline[i].y == skyline[i - 1].y)
            {
                skyline[i - 1] = skyline[i - 1] with { width = skyline[i - 1].width + skyline[i].width };
                skyline.RemoveAt(i);
            }
    }
}
