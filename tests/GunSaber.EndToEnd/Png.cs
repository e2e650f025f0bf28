/*
 * Decodes a PNG file into one flat byte array and answers questions about its pixels. Read walks
 * the chunks, joins the compressed picture data, inflates it and hands it to Unfilter, which
 * undoes each row's prediction with Paeth's help. Both rectangle measures fetch their pixels
 * through the indexer, which drops alpha. Chunk checksums are stepped over, not compared.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace GunSaber.EndToEnd;

/// <summary>Reads an 8-bit RGB or RGBA PNG into pixels, enough to check what the program drew.</summary>
public sealed class Png
{
    private readonly byte[] pixels;
    private readonly int channels;

    public int width { get; }
    public int height { get; }

    private Png(int width, int height, int channels, byte[] pixels)
    {
        this.width = width;
        this.height = height;
        this.channels = channels;
        this.pixels = pixels;
    }

    /// <summary>How many different colours a rectangle shows, sampled every fourth pixel.</summary>
    public int Colours(int x0, int y0, int w, int h)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (int y = y0; y < y0 + h; y += 4)
            for (int x = x0; x < x0 + w; x += 4) seen.Add(this[x, y]);
        return seen.Count;
    }

    /// <summary>The mean of red, green and blue summed, over a rectangle sampled every second pixel.</summary>
    public double MeanLight(int x0, int y0, int w, int h)
    {
        double sum = 0;
        int n = 0;
        for (int y = y0; y < y0 + h; y += 2)
            for (int x = x0; x < x0 + w; x += 2, n++)
            {
                var (r, g, b) = this[x, y];
                sum += r + g + b;
            }
        // The result runs from 0 to 765, as three channels are summed. A rectangle with no width
        // or height gives 0 / 0, which is NaN.
        return sum / n;
    }

    public (byte r, byte g, byte b) this[int x, int y]
    {
        get
        {
            // Rows lie end to end: in an RGBA picture 10 wide, pixel (2, 1) starts at (1 * 10 + 2)
            // * 4 = 48. Callers must keep x below width, since a larger x lands in the next row.
            int at = (y * width + x) * channels;
            return (pixels[at], pixels[at + 1], pixels[at + 2]);
        }
    }

    public static Png Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || BinaryPrimitives.ReadUInt64BigEndian(bytes) != 0x89504E470D0A1A0A)
            throw new InvalidDataException($"{path} is not a PNG file.");
        int w = 0, h = 0, channels = 0;
        // The IDAT bodies form one zlib stream that may be split anywhere, so they are joined
        // before inflating.
        using var compressed = new MemoryStream();
        for (int at = 8; at + 8 <= bytes.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var body = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                w = BinaryPrimitives.ReadInt32BigEndian(body);
                h = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("Only 8-bit, non-interlaced pictures are read.");
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"Colour type {body[9]} is not read.") };
            }
            else if (type == "IDAT") compressed.Write(body);
            // Length, type and checksum take 4 bytes each: a 13-byte IHDR at 8 puts the next chunk
            // at 33.
            at += 12 + length;
        }
        // Writing left the position at the end, where the decompressor would find nothing to read.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress)) z.CopyTo(inflated);
        return new Png(w, h, channels, Unfilter(inflated.ToArray(), w, h, channels));
    }

    private static byte[] Unfilter(byte[] data, int w, int h, int bpp)
    {
        int stride = w * bpp;
        var output = new byte[stride * h];
        for (int y = 0; y < h; y++)
        {
            // Each row is led by its filter byte, hence stride + 1 in data but plain stride in
            // output.
            byte filter = data[y * (stride + 1)];
            var row = data.AsSpan(y * (stride + 1) + 1, stride);
            for (int i = 0; i < stride; i++)
            {
                // The left, upper and upper-left neighbours come from bytes already restored, so
                // rows and bytes must be handled in order. Outside the picture they count as 0.
                int a = i >= bpp ? output[y * stride + i - bpp] : 0;
                int b = y > 0 ? output[(y - 1) * stride + i] : 0;
                int c = i >= bpp && y > 0 ? output[(y - 1) * stride + i - bpp] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Unknown row filter {filter}."),
                };
                // The cast wraps modulo 256, as the filters require: 200 + 100 gives 44.
                output[y * stride + i] = (byte)(row[i] + predicted);
            }
        }
        return output;
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties go to a, then b, as the encoder chose. With a = 10, b = 20, c = 15, p is 15 and c
        // wins at distance 0.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
