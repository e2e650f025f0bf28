namespace GunSaber.EndToEnd;

/// <summary>
/// How a saber stands in the gallery's pictures: the hilt is where the lit picture differs from
/// the plate (the same frame without the hilt's model), the blade what the lit picture adds to
/// the unlit one (the same frame without the blade), the light behind the hilt what its picture
/// adds to the bare background.
/// </summary>
public static class SaberLook
{
    private static double Light((byte r, byte g, byte b) c) => 0.2126 * c.r + 0.7152 * c.g + 0.0722 * c.b;

    /// <summary>The hilt's box: where play and plate differ clearly, in columns and rows holding at least three such pixels.</summary>
    public static (int left, int right, int top, int bottom) Hilt(Png play, Png plate)
    {
        int w = play.width, h = play.height;
        var columns = new int[w];
        var rows = new int[h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var (a, b) = (play[x, y], plate[x, y]);
                if (Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b) <= 24) continue;
                columns[x]++;
                rows[y]++;
            }
        int left = Array.FindIndex(columns, c => c >= 3), right = Array.FindLastIndex(columns, c => c >= 3);
        int top = Array.FindIndex(rows, c => c >= 3), bottom = Array.FindLastIndex(rows, c => c >= 3);
        return (left, right, top, bottom);
    }

    /// <summary>
    /// Across the blade halfway between its top and the hilt: how many pixels the blade lights to
    /// within 90 % of its brightest (the core) and to a quarter of it (the halo).
    /// </summary>
    public static (int core, int halo) Halo(Png play, Png unlit, int bladeTop, int hiltTop)
    {
        int y = (bladeTop + hiltTop) / 2;
        var added = Enumerable.Range(0, play.width).Select(x => Math.Max(0, Light(play[x, y]) - Light(unlit[x, y]))).ToArray();
        double peak = added.Max();
        return (added.Count(a => a >= 0.9 * peak), added.Count(a => a >= 0.25 * peak));
    }

    /// <summary>The topmost row in which the blade adds clear light near the middle column.</summary>
    public static int BladeTop(Png play, Png unlit, int middle)
    {
        for (int y = 0; y < play.height; y++)
            for (int x = Math.Max(0, middle - play.width / 10); x < Math.Min(play.width, middle + play.width / 10); x++)
                if (Light(play[x, y]) - Light(unlit[x, y]) > 40) return y;
        return play.height;
    }

    /// <summary>The middle column of the light a picture adds to the bare background, weighted by how much it adds.</summary>
    public static double LightMiddle(Png spot, Png bare)
    {
        double sum = 0, weighted = 0;
        for (int y = 0; y < spot.height; y++)
            for (int x = 0; x < spot.width; x++)
            {
                double added = Math.Max(0, Light(spot[x, y]) - Light(bare[x, y]));
                sum += added;
                weighted += added * x;
            }
        return sum > 0 ? weighted / sum : double.NaN;
    }

    /// <summary>
    /// The box of what a cell's picture shows, as shares of the cell's width and height: the
    /// pixels above the caption and inside the border that differ clearly from that area's middle colour.
    /// </summary>
    public static (double width, double height) InCell(Png cell)
    {
        int x0 = (int)(0.06 * cell.width), x1 = (int)(0.94 * cell.width), y0 = (int)(0.06 * cell.height), y1 = (int)(0.72 * cell.height);
        var area = Enumerable.Range(y0, y1 - y0).SelectMany(y => Enumerable.Range(x0, x1 - x0).Select(x => cell[x, y])).ToList();
        int Middle(Func<(byte r, byte g, byte b), byte> channel) => area.Select(channel).Order().ElementAt(area.Count / 2);
        var (r, g, b) = (Middle(c => c.r), Middle(c => c.g), Middle(c => c.b));
        int left = x1, right = -1, top = y1, bottom = -1;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var c = cell[x, y];
                if (Math.Abs(c.r - r) + Math.Abs(c.g - g) + Math.Abs(c.b - b) <= 36) continue;
                (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x), Math.Min(top, y), Math.Max(bottom, y));
            }
        return right < 0 ? (0, 0) : ((right - left + 1) / (double)cell.width, (bottom - top + 1) / (double)cell.height);
    }
}
