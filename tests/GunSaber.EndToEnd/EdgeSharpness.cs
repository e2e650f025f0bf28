namespace GunSaber.EndToEnd;

/// <summary>
/// How many pixels a drawn edge spans: across each row of a region, the pixels between the
/// darkest and the brightest tone of the region, per crossing of the middle tone. A crisp edge
/// spans one or two pixels at any scale; one drawn blurred or stretched spans more as it grows.
/// </summary>
public static class EdgeSharpness
{
    public static double Of(Png png, int left, int top, int width, int height)
    {
        double Light(int x, int y)
        {
            var (r, g, b) = png[x, y];
            return 0.299 * r + 0.587 * g + 0.114 * b;
        }

        double dark = double.MaxValue, bright = double.MinValue;
        for (int y = top; y < top + height; y++)
            for (int x = left; x < left + width; x++)
            {
                dark = Math.Min(dark, Light(x, y));
                bright = Math.Max(bright, Light(x, y));
            }
        if (bright - dark < 50) throw new InvalidOperationException($"the region at ({left}, {top}) shows no edges to measure");
        int between = 0, crossings = 0;
        for (int y = top; y < top + height; y++)
        {
            bool? above = null;
            for (int x = left; x < left + width; x++)
            {
                double v = (Light(x, y) - dark) / (bright - dark);
                if (v > 0.2 && v < 0.8) between++;
                bool now = v >= 0.5;
                if (above is { } was && was != now) crossings++;
                above = now;
            }
        }
        return crossings == 0 ? double.PositiveInfinity : (double)between / crossings;
    }
}
