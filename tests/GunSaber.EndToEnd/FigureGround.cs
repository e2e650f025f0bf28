namespace GunSaber.EndToEnd;

/// <summary>
/// Figure and ground from a gallery frame and its plate (the same frame without the model): the
/// figure is where the two differ, stray single pixels dropped; the ground is the plate in a ring
/// 6 to 16 px round the figure's outline. Contrast is the ratio of their median relative
/// luminances, (lighter + 0.05) / (darker + 0.05); width and margin are shares of the frame.
/// </summary>
public sealed record FigureGround(double width, double height, double margin, double contrast)
{
    public static FigureGround? Measure(Png play, Png plate)
    {
        int w = play.width, h = play.height;
        var differs = new bool[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var (a, b) = (play[x, y], plate[x, y]);
                double grey = 0.299 * Math.Abs(a.r - b.r) + 0.587 * Math.Abs(a.g - b.g) + 0.114 * Math.Abs(a.b - b.b);
                differs[y * w + x] = grey > 12;
            }
        var figure = Erode(differs, w, h);
        var inner = Dilate(figure, w, h, 6);
        var outer = Dilate(figure, w, h, 16);
        var lit = new List<double>();
        var ground = new List<double>();
        int minX = w, maxX = -1, minY = h, maxY = -1;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = y * w + x;
                if (figure[i])
                {
                    lit.Add(Luminance(play[x, y]));
                    (minX, maxX, minY, maxY) = (Math.Min(minX, x), Math.Max(maxX, x), Math.Min(minY, y), Math.Max(maxY, y));
                }
                else if (outer[i] && !inner[i]) ground.Add(Luminance(plate[x, y]));
            }
        if (lit.Count < 50 || ground.Count < 50) return null;
        double f = Median(lit), g = Median(ground);
        double margin = Math.Min(Math.Min(minX, minY), Math.Min(w - 1 - maxX, h - 1 - maxY)) / (double)Math.Min(w, h);
        return new FigureGround((maxX - minX + 1) / (double)w, (maxY - minY + 1) / (double)h, margin, (Math.Max(f, g) + 0.05) / (Math.Min(f, g) + 0.05));
    }

    public static double Luminance((byte r, byte g, byte b) c)
    {
        static double Linear(byte v) { double s = v / 255.0; return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4); }
        return 0.2126 * Linear(c.r) + 0.7152 * Linear(c.g) + 0.0722 * Linear(c.b);
    }

    private static double Median(List<double> v)
    {
        v.Sort();
        return v[v.Count / 2];
    }

    /// <summary>Keeps a pixel only when its whole 3 × 3 neighbourhood is set.</summary>
    private static bool[] Erode(bool[] m, int w, int h)
    {
        var inverse = m.Select(v => !v).ToArray();
        return Dilate(inverse, w, h, 1).Select(v => !v).ToArray();
    }

    /// <summary>Sets every pixel within r (a square of side 2r + 1) of a set one, row by row then column by column with running counts.</summary>
    private static bool[] Dilate(bool[] m, int w, int h, int r)
    {
        var across = new bool[m.Length];
        for (int y = 0; y < h; y++) Pass(m, across, y * w, 1, w, r);
        var result = new bool[m.Length];
        for (int x = 0; x < w; x++) Pass(across, result, x, w, h, r);
        return result;
    }

    private static void Pass(bool[] from, bool[] to, int start, int step, int length, int r)
    {
        int count = 0;
        for (int k = 0; k < Math.Min(r, length); k++) if (from[start + k * step]) count++;
        for (int k = 0; k < length; k++)
        {
            if (k + r < length && from[start + (k + r) * step]) count++;
            if (k - r - 1 >= 0 && from[start + (k - r - 1) * step]) count--;
            to[start + k * step] = count > 0;
        }
    }
}
