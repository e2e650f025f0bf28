namespace GunSaber.EndToEnd;

/// <summary>
/// Counts flashes in a run of captured frames as the photosensitivity guidelines games follow
/// define them. Each pixel's relative luminance (of its linear sRGB) is followed frame by frame;
/// a transition is a change of 0.1 or more, up or down, from the extreme reached since the last
/// transition, where the darker state is below 0.8, and a flash is a pair of opposing transitions.
/// A red transition is a change of more than 20 in (R − G − B) × 320 (linear, negative as 0) where
/// either state is saturated red (R / (R + G + B) at least 0.8). For every second of frames, the
/// flashes of that second are the most that pixels covering a quarter of a 10° field of view
/// (2.8 % of the window, as at the usual distance from a 1280 × 720 window) all flashed, within
/// the worst-placed square field of 10° (four times that area).
/// Frames are read at half the window's size, each pixel the mean of four.
/// </summary>
public sealed class FlashAnalyser
{
    public const float Change = 0.1f, DarkerBelow = 0.8f, RedChange = 20f, RedSaturation = 0.8f;
    public const double QuarterField = 0.028;

    private static readonly float[] Linear = Enumerable.Range(0, 256)
        .Select(c => c / 255f <= 0.04045f ? c / 255f / 12.92f : MathF.Pow((c / 255f + 0.055f) / 1.055f, 2.4f)).ToArray();

    private readonly int fps;
    private int width, height;
    private Tracker? light, red;
    private readonly List<(int[] light, int[] red)> events = new();

    public FlashAnalyser(int fps = 60) => this.fps = fps;

    /// <summary>Takes the next frame, 8-bit RGB rows from the top.</summary>
    public void Add(int frameWidth, int frameHeight, byte[] rgb)
    {
        int w = frameWidth / 2, h = frameHeight / 2;
        if (light is null) (width, height, light, red) = (w, h, new Tracker(w * h, Change, DarkerBelow), new Tracker(w * h, RedChange, float.MaxValue));
        else if (w != width || h != height) throw new ArgumentException("every frame must be of one size");
        var lum = new float[w * h];
        var q = new float[w * h];
        var saturated = new bool[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float r = 0, g = 0, b = 0;
                for (int dy = 0; dy < 2; dy++)
                    for (int dx = 0; dx < 2; dx++)
                    {
                        int at = ((2 * y + dy) * frameWidth + 2 * x + dx) * 3;
                        r += Linear[rgb[at]];
                        g += Linear[rgb[at + 1]];
                        b += Linear[rgb[at + 2]];
                    }
                (r, g, b) = (r / 4, g / 4, b / 4);
                int p = y * w + x;
                lum[p] = 0.2126f * r + 0.7152f * g + 0.0722f * b;
                q[p] = MathF.Max(0, r - g - b) * 320;
                saturated[p] = r + g + b > 0 && r / (r + g + b) >= RedSaturation;
            }
        events.Add((light.Step(lum, null), red!.Step(q, saturated)));
    }

    /// <summary>The worst second's flashes and red flashes, and the second of the run each began at.</summary>
    public FlashReport Report()
    {
        if (light is null) throw new InvalidOperationException("no frames");
        var (general, generalAt) = Worst(e => e.light);
        var (reds, redAt) = Worst(e => e.red);
        return new FlashReport(general, generalAt, reds, redAt, events.Count / (double)fps);
    }

    private (int flashes, double at) Worst(Func<(int[] light, int[] red), int[]> of)
    {
        var counts = new byte[width * height];
        int field = (int)Math.Round(Math.Sqrt(4 * QuarterField * width * height));
        int need = (int)Math.Ceiling(QuarterField * width * height);
        int worst = 0;
        double at = 0;
        for (int t = 0; t < events.Count; t++)
        {
            foreach (int p in of(events[t])) counts[p] = (byte)Math.Min(255, counts[p] + 1);
            if (t >= fps) foreach (int p in of(events[t - fps])) counts[p]--;
            // A second is judged every tenth of one, once it is a whole second.
            if (t + 1 < Math.Min(fps, events.Count) || (t + 1) % (fps / 10) != 0) continue;
            int n = worst + 1;
            while (Covers(counts, 2 * n, field, need)) n++;
            if (n - 1 > worst) (worst, at) = (n - 1, Math.Max(0, t + 1 - fps) / (double)fps);
        }
        return (worst, at);
    }

    /// <summary>Whether pixels with at least this many transitions cover the area needed within some square field.</summary>
    private bool Covers(byte[] counts, int transitions, int field, int need)
    {
        int fw = Math.Min(field, width), fh = Math.Min(field, height);
        var sums = new int[(width + 1) * (height + 1)];
        int total = 0;
        for (int y = 0; y < height; y++)
        {
            int row = 0;
            for (int x = 0; x < width; x++)
            {
                int hit = counts[y * width + x] >= transitions ? 1 : 0;
                row += hit;
                total += hit;
                sums[(y + 1) * (width + 1) + x + 1] = sums[y * (width + 1) + x + 1] + row;
            }
        }
        if (total < need) return false;
        for (int y = fh; y <= height; y += 2)
            for (int x = fw; x <= width; x += 2)
            {
                int s = sums[y * (width + 1) + x] - sums[(y - fh) * (width + 1) + x] - sums[y * (width + 1) + x - fw] + sums[(y - fh) * (width + 1) + x - fw];
                if (s >= need) return true;
            }
        return false;
    }

    /// <summary>Each pixel's transitions: a change of the threshold from the extreme since its last one, the other way from it.</summary>
    private sealed class Tracker(int pixels, float threshold, float darkerBelow)
    {
        private readonly float[] hi = new float[pixels], lo = new float[pixels];
        private readonly bool[] hiSaturated = new bool[pixels], loSaturated = new bool[pixels];
        private readonly sbyte[] last = new sbyte[pixels];
        private bool started;

        /// <summary>The pixels with a transition in this frame. Without <paramref name="saturated"/> any state counts; with it, one of the two must be.</summary>
        public int[] Step(float[] v, bool[]? saturated)
        {
            var hits = new List<int>();
            for (int p = 0; p < v.Length; p++)
            {
                bool sat = saturated?[p] ?? true;
                if (!started)
                {
                    (hi[p], lo[p], hiSaturated[p], loSaturated[p]) = (v[p], v[p], sat, sat);
                    continue;
                }
                if (last[p] != 1 && v[p] - lo[p] >= threshold && lo[p] < darkerBelow && (sat || loSaturated[p]))
                {
                    hits.Add(p);
                    last[p] = 1;
                    (hi[p], lo[p], hiSaturated[p], loSaturated[p]) = (v[p], v[p], sat, sat);
                    continue;
                }
                if (last[p] != -1 && hi[p] - v[p] >= threshold && v[p] < darkerBelow && (sat || hiSaturated[p]))
                {
                    hits.Add(p);
                    last[p] = -1;
                    (hi[p], lo[p], hiSaturated[p], loSaturated[p]) = (v[p], v[p], sat, sat);
                    continue;
                }
                if (v[p] > hi[p]) (hi[p], hiSaturated[p]) = (v[p], sat);
                if (v[p] < lo[p]) (lo[p], loSaturated[p]) = (v[p], sat);
            }
            started = true;
            return hits.ToArray();
        }
    }
}

/// <summary>What the analyser found: the most flashes and red flashes in any one second, when that second began, and how long the run was.</summary>
public readonly record struct FlashReport(int flashesPerSecond, double at, int redFlashesPerSecond, double redAt, double seconds)
{
    public override string ToString() =>
        $"worst second: {flashesPerSecond} flashes (from {at:0.0} s), {redFlashesPerSecond} red flashes (from {redAt:0.0} s), over {seconds:0.0} s";
}
