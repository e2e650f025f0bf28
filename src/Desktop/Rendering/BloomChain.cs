using System.Numerics;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// The bloom's blur, worked out on the processor from the picture the bright things were painted
/// into (its width and height multiples of four): what of it is near full brightness is kept in a
/// picture a quarter as large, blurred wide there, and blurred narrow in a picture half as large,
/// the two added into the glow that is laid over the frame with one tap per pixel. The wide blur
/// carries the blade's colour far over the hilt and the ground; the narrow one keeps it bright by
/// the blade. Done here rather than as passes of the rasteriser, because to a software rasteriser
/// every pass is a picture of its own to set up, which costs it far more than these few thousand
/// texels; and knowing the glow texel by texel lets it be laid only where it adds anything. It
/// works only round what is bright, eight texels at a time, in buffers made once for a size, so a
/// frame allocates nothing.
/// </summary>
public sealed class BloomChain
{
    /// <summary>What is kept as bright: texels whose brightest channel rises from this figure to full.</summary>
    public const float BrightFrom = 0.88f;

    /// <summary>The smallest channel value (of 255) that is bright at all.</summary>
    private static readonly byte BrightByte = (byte)(MathF.Floor(BrightFrom * 255) + 1);

    private static readonly float[] brightness = BrightnessTable();

    /// <summary>The blurs' spread (a Gaussian's deviation) and reach, the wide one in quarter texels and the narrow one in half texels.</summary>
    private const float WideSpread = 2.8f, NarrowSpread = 2.5f;
    private const int WideReach = 8, NarrowReach = 7;
    private static readonly float[] wide = Gaussian(WideSpread, WideReach), narrow = Gaussian(NarrowSpread, NarrowReach);

    private int w0, h0;
    private Planes quarter = Planes.None, wideAcross = Planes.None, wideBoth = Planes.None;
    private Planes half = Planes.None, narrowAcross = Planes.None, spread = Planes.None;
    private bool[] column = [];
    /// <summary>A quarter row blended from the two round a half row, with the quarter picture's margins.</summary>
    private float[] blended = [];

    /// <summary>
    /// The glow over <see cref="region"/> of the picture laid over the frame, which is half as wide
    /// and tall as the gathered one: four bytes a texel, rows bottom-up. The rest of that picture
    /// is never read where the glow is laid.
    /// </summary>
    public byte[] glow { get; private set; } = [];

    /// <summary>The part of the glow picture written last, in texels from its bottom left.</summary>
    public (int left, int bottom, int width, int height) region { get; private set; }

    /// <summary>The glow picture's size in texels.</summary>
    public int width { get; private set; }
    public int height { get; private set; }

    /// <summary>The rows of texels to lay, as runs of columns: every texel whose neighbours hold any glow.</summary>
    public List<(int row, int from, int to)> runs { get; } = new();

    /// <summary>Makes the buffers for a gathered picture of this size (multiples of four), unless they are made for it already.</summary>
    public void Fit(int gatheredWidth, int gatheredHeight)
    {
        if (gatheredWidth == w0 && gatheredHeight == h0) return;
        if (gatheredWidth % 4 != 0 || gatheredHeight % 4 != 0 || gatheredWidth <= 0 || gatheredHeight <= 0)
            throw new ArgumentException($"The gathered picture must be a positive multiple of four texels each way, not {gatheredWidth} × {gatheredHeight}.");
        (w0, h0) = (gatheredWidth, gatheredHeight);
        (width, height) = (w0 / 2, h0 / 2);
        int quarterMargin = WideReach + Vector<float>.Count, halfMargin = NarrowReach + Vector<float>.Count;
        quarter = new Planes(w0 / 4, h0 / 4, quarterMargin);
        wideAcross = new Planes(w0 / 4, h0 / 4, quarterMargin);
        wideBoth = new Planes(w0 / 4, h0 / 4, quarterMargin);
        half = new Planes(width, height, halfMargin);
        narrowAcross = new Planes(width, height, halfMargin);
        spread = new Planes(width, height, halfMargin);
        glow = new byte[width * height * 4];
        column = new bool[width];
        blended = new float[quarter.stride];
    }

    /// <summary>
    /// Blurs the gathered picture (four bytes a texel, red, green, blue and a cover that is not
    /// read, rows bottom-up) into <see cref="glow"/> and finds the <see cref="runs"/>
    /// to lay; says whether anything glows.
    /// </summary>
    public bool Spread(ReadOnlySpan<byte> gathered)
    {
        runs.Clear();
        var bright = Bright(gathered);
        if (bright.empty) return false;
        var wideBox = bright.Widened(WideReach, quarter);
        Convolve(quarter, wideAcross, wide, bright.Widened(WideReach, 0, quarter), across: true);
        Convolve(wideAcross, wideBoth, wide, wideBox, across: false);
        var halfBox = Doubled(bright, half);
        Up(quarter, half, halfBox, add: false);
        var narrowBox = halfBox.Widened(NarrowReach, half);
        Convolve(half, narrowAcross, narrow, halfBox.Widened(NarrowReach, 0, half), across: true);
        Convolve(narrowAcross, spread, narrow, narrowBox, across: false);
        var glowBox = narrowBox.With(Doubled(wideBox, half));
        Up(wideBoth, spread, glowBox, add: true);
        Write(glowBox);
        return runs.Count > 0;
    }

    /// <summary>A box of texels, inclusive.</summary>
    private readonly record struct Box(int left, int bottom, int right, int top)
    {
        public static readonly Box None = new(int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        public bool empty => right < left;
        public Box With(int x, int y) => new(Math.Min(left, x), Math.Min(bottom, y), Math.Max(right, x), Math.Max(top, y));
        public Box With(Box other) => new(Math.Min(left, other.left), Math.Min(bottom, other.bottom), Math.Max(right, other.right), Math.Max(top, other.top));
        public Box Widened(int by, Planes inside) => Widened(by, by, inside);

        /// <summary>The box grown by so many texels across and up and down, kept inside the picture.</summary>
        public Box Widened(int across, int upDown, Planes inside) =>
            new(Math.Max(0, left - across), Math.Max(0, bottom - upDown), Math.Min(inside.width - 1, right + across), Math.Min(inside.height - 1, top + upDown));
    }

    /// <summary>The half picture's texels that a box of quarter texels covers, with the one either side that a bilinear read between them reaches.</summary>
    private static Box Doubled(Box quarterBox, Planes half) =>
        new Box(quarterBox.left * 2, quarterBox.bottom * 2, quarterBox.right * 2 + 1, quarterBox.top * 2 + 1).Widened(1, half);

    /// <summary>
    /// Quarters what is bright: each quarter texel the mean of the four by four gathered texels
    /// under it, each kept as far as its brightest channel is bright, read one by one so a line one
    /// texel wide keeps its brightness however it falls on the grid. Returns the box of what it wrote.
    /// </summary>
    private Box Bright(ReadOnlySpan<byte> gathered)
    {
        quarter.Clear();
        var box = Box.None;
        var (r, g, b) = (quarter.channels[0], quarter.channels[1], quarter.channels[2]);
        for (int y = 0; y < h0; y++)
        {
            // Where a row holds a bright byte at all; the cover's bytes only make the stretch longer.
            var row = gathered.Slice(y * w0 * 4, w0 * 4);
            int first = row.IndexOfAnyInRange(BrightByte, byte.MaxValue);
            if (first < 0) continue;
            int last = row.LastIndexOfAnyInRange(BrightByte, byte.MaxValue);
            for (int x = first / 4; x <= last / 4; x++)
            {
                byte red = row[x * 4], green = row[x * 4 + 1], blue = row[x * 4 + 2];
                float keep = brightness[Math.Max(red, Math.Max(green, blue))];
                if (keep == 0) continue;
                keep /= 255f * 16;
                int at = quarter.At(x >> 2, y >> 2);
                r[at] += red * keep;
                g[at] += green * keep;
                b[at] += blue * keep;
                box = box.With(x >> 2, y >> 2);
            }
        }
        if (!box.empty) quarter.Wrote(box.left, box.bottom, box.right, box.top);
        return box;
    }

    /// <summary>How much of a texel is kept for its brightest channel: a smooth step from the threshold to full.</summary>
    private static float[] BrightnessTable()
    {
        var table = new float[256];
        for (int v = 0; v < 256; v++)
        {
            float t = Math.Clamp((v / 255f - BrightFrom) / (1 - BrightFrom), 0, 1);
            table[v] = t * t * (3 - 2 * t);
        }
        return table;
    }

    /// <summary>A Gaussian's weights from <c>-reach</c> to <c>reach</c>, adding up to one.</summary>
    private static float[] Gaussian(float deviation, int reach)
    {
        var weights = new float[2 * reach + 1];
        for (int k = -reach; k <= reach; k++) weights[k + reach] = MathF.Exp(-k * k / (2 * deviation * deviation));
        float sum = weights.Sum();
        for (int k = 0; k < weights.Length; k++) weights[k] /= sum;
        return weights;
    }

    /// <summary>
    /// One pass of a separable blur, across the rows or up the columns, over the box of the target;
    /// eight texels at a time, the margins round the planes holding the reads that fall outside.
    /// </summary>
    private static void Convolve(Planes from, Planes to, float[] kernel, Box box, bool across)
    {
        to.Clear();
        int reach = kernel.Length / 2, step = across ? 1 : from.stride;
        for (int c = 0; c < Planes.Count; c++)
        {
            float[] source = from.channels[c], target = to.channels[c];
            for (int y = box.bottom; y <= box.top; y++)
                for (int x = box.left; x <= box.right; x += Vector<float>.Count)
                {
                    int at = from.At(x, y);
                    var sum = Vector<float>.Zero;
                    for (int k = 0; k < kernel.Length; k++)
                        sum += new Vector<float>(source, at + (k - reach) * step) * kernel[k];
                    sum.CopyTo(target, at);
                }
        }
        to.Wrote(box.left, box.bottom, box.right + Vector<float>.Count - 1, box.top);
    }

    /// <summary>
    /// A quarter picture read bilinearly at the half picture's texel centres over the box of the
    /// half picture, in place of what the half picture held or added to it: each half row is first
    /// blended from the two quarter rows round it, eight texels at a time, then spread across.
    /// </summary>
    private void Up(Planes quarter, Planes half, Box box, bool add)
    {
        if (!add) half.Clear();
        int left = (box.left >> 1) - 1, right = (box.right >> 1) + 1;
        for (int c = 0; c < Planes.Count; c++)
        {
            float[] source = quarter.channels[c], target = half.channels[c];
            for (int y = box.bottom; y <= box.top; y++)
            {
                // A half texel's centre lies a quarter of a quarter texel from the nearer one's centre.
                int near = y >> 1, far = (y & 1) == 0 ? near - 1 : near + 1;
                int nearAt = quarter.At(0, near), farAt = quarter.At(0, far), rowAt = quarter.margin;
                for (int q = left; q <= right; q += Vector<float>.Count)
                    (new Vector<float>(source, nearAt + q) * 0.75f + new Vector<float>(source, farAt + q) * 0.25f).CopyTo(blended, rowAt + q);
                int outAt = half.At(0, y);
                for (int x = box.left; x <= box.right; x++)
                {
                    int q = x >> 1, other = (x & 1) == 0 ? q - 1 : q + 1;
                    float value = blended[rowAt + q] * 0.75f + blended[rowAt + other] * 0.25f;
                    if (add) target[outAt + x] += value;
                    else target[outAt + x] = value;
                }
            }
        }
        half.Wrote(box.left, box.bottom, box.right, box.top);
    }

    /// <summary>
    /// Writes the glow as bytes over <see cref="region"/> (the box round it, widened by the two
    /// texels that a bilinear read over the laid texels reaches) and the runs to lay: a texel is
    /// laid when it or any of its eight neighbours holds glow, since a read over it reaches no farther.
    /// </summary>
    private void Write(Box box)
    {
        var area = box.Widened(2, spread);
        region = (area.left, area.bottom, area.right - area.left + 1, area.top - area.bottom + 1);
        int across = region.width;
        var (r, g, b) = (spread.channels[0], spread.channels[1], spread.channels[2]);
        for (int j = area.bottom; j <= area.top; j++)
        {
            int from = spread.At(0, j), to = (j - area.bottom) * across * 4 - area.left * 4;
            for (int i = area.left; i <= area.right; i++)
            {
                int texel = to + i * 4;
                float red = r[from + i], green = g[from + i], blue = b[from + i];
                if (red < HalfStep && green < HalfStep && blue < HalfStep)
                {
                    (glow[texel], glow[texel + 1], glow[texel + 2], glow[texel + 3]) = (0, 0, 0, 0);
                    continue;
                }
                (glow[texel], glow[texel + 1], glow[texel + 2], glow[texel + 3]) = (Byte(red), Byte(green), Byte(blue), 255);
            }
        }
        for (int j = Math.Max(area.bottom, box.bottom - 1); j <= Math.Min(area.top, box.top + 1); j++)
        {
            // Which columns hold glow in this row or the ones either side, then which have such a column beside them.
            int left = Math.Max(area.left, box.left - 1), right = Math.Min(area.right, box.right + 1);
            for (int i = left; i <= right; i++)
                column[i] = Lit(i, j - 1) || Lit(i, j) || Lit(i, j + 1);
            int start = -1;
            for (int i = left; i <= right + 1; i++)
            {
                bool on = i <= right && (column[i] || (i > left && column[i - 1]) || (i < right && column[i + 1]));
                if (on && start < 0) start = i;
                else if (!on && start >= 0)
                {
                    runs.Add((j, start, i - 1));
                    start = -1;
                }
            }
        }
    }

    /// <summary>Below this a channel rounds to nothing.</summary>
    private const float HalfStep = 0.5f / 255;

    /// <summary>Whether a texel of the written region holds glow; none does outside it.</summary>
    private bool Lit(int i, int j)
    {
        var (left, bottom, across, up) = region;
        return i >= left && i < left + across && j >= bottom && j < bottom + up && glow[((j - bottom) * across + i - left) * 4 + 3] != 0;
    }

    private static byte Byte(float channel) => (byte)MathF.Min(255, channel * 255 + 0.5f);

    /// <summary>A picture's three channels as planes of floats, with a margin of zeros round them that reads may fall into.</summary>
    private sealed class Planes
    {
        public static readonly Planes None = new(0, 0, 0);

        /// <summary>How many channels a picture has: red, green and blue.</summary>
        public const int Count = 3;

        public readonly int width, height, margin, stride;
        public readonly float[][] channels;

        public Planes(int width, int height, int margin)
        {
            (this.width, this.height, this.margin) = (width, height, margin);
            stride = width + 2 * margin;
            int size = stride * (height + 2 * margin);
            channels = [.. Enumerable.Range(0, Count).Select(_ => new float[size])];
        }

        /// <summary>The texels written since the picture was last cleared, reaching into the margins where a write ran on into them.</summary>
        private Box written = Box.None;

        public int At(int x, int y) => (y + margin) * stride + x + margin;

        /// <summary>Notes texels as written, for <see cref="Clear"/> to clear them alone.</summary>
        public void Wrote(int left, int bottom, int right, int top) => written = written.With(new Box(left, bottom, right, top));

        /// <summary>Makes every texel zero again, clearing only what was written.</summary>
        public void Clear()
        {
            if (written.empty) return;
            for (int y = written.bottom; y <= written.top; y++)
            {
                int at = At(written.left, y), length = written.right - written.left + 1;
                foreach (var channel in channels) Array.Clear(channel, at, length);
            }
            written = Box.None;
        }
    }
}
