/*
 * Checks the font check by giving it the real font, a small font and copies damaged in memory. A
 * sound font gives null and a damaged one a sentence naming the problem. To damage a chosen table,
 * the tests find it through the font's own directory, whose numbers are big-endian.
 */
using System.Buffers.Binary;
using GunSaber.Desktop.Rendering;

namespace GunSaber.Desktop.Tests;

/// <summary>The font check that stands before raylib's font reader, on the committed font and damaged copies of it.</summary>
public sealed class FontFileTests
{
    private static byte[] Font() => File.ReadAllBytes(GlyphDistances.FontPath);

    /// <summary>Where the table of that tag lies in the font: its offset and length.</summary>
    private static (int offset, int length) Table(byte[] font, string tag)
    {
        // A TrueType file opens with 12 bytes that hold the table count at byte 4. Records of 16
        // bytes follow: tag, checksum, offset and length, four bytes each, so the third record
        // starts at byte 12 + 16 * 2 = 44.
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            var record = font.AsSpan(12 + 16 * i);
            if (System.Text.Encoding.ASCII.GetString(record[..4]) == tag)
                return ((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
        }
        throw new InvalidOperationException($"no {tag} table");
    }

    [Fact]
    public void The_committed_font_passes() => Assert.Null(FontFile.Problem(Font()));

    /// <summary>The fuzzer starts from a two-glyph cut of the font: it must pass, so that the fuzzer reaches raylib's reader.</summary>
    [Fact]
    public void The_small_font_the_fuzzer_starts_from_passes() =>
        Assert.Null(FontFile.Problem(File.ReadAllBytes(Path.Combine(Fuzz.Corpus.Repository(), "tests", "GunSaber.Fuzz", "corpus", "font", "dejavu-two-glyphs.ttf"))));

    [Theory]
    [InlineData("empty", "it is too short to be a font")]
    [InlineData("cut inside its directory", "its table directory is cut short")]
    [InlineData("cut to half", "lies past the end of the file (the file is cut short)")]
    [InlineData("a byte of its glyphs changed", "its glyf table does not match its checksum")]
    [InlineData("a PNG", "it is not a TrueType font")]
    public void A_damaged_font_is_named_for_what_is_wrong(string damage, string problem)
    {
        var font = Font();
        var glyf = Table(font, "glyf");
        // Forty bytes hold the header and one whole record but end inside the second. The PNG's 14
        // bytes are enough to get past the length check, so it is refused for its opening bytes.
        byte[] damaged = damage switch
        {
            "empty" => [],
            "cut inside its directory" => font[..40],
            "cut to half" => font[..(font.Length / 2)],
            "a byte of its glyphs changed" => Changed(font, glyf.offset + glyf.length / 2),
            _ => [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, 0, 0],
        };
        // Only the end is compared, since the message for the halved font has more text before it.
        Assert.EndsWith(problem, FontFile.Problem(damaged));
    }

    [Fact]
    public void A_glyph_index_pointing_past_the_glyph_table_is_refused_even_with_its_checksum_mended()
    {
        var font = Font();
        var loca = Table(font, "loca");
        // Byte 50 of the head table tells how the glyph index is stored: 0 for 16-bit entries that
        // hold half the offset, otherwise 32-bit entries with the whole offset. The last entry is
        // therefore 2 or 4 bytes from the table's end.
        int format = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(Table(font, "head").offset + 50));
        // The last glyph's end moved far out, and the table's checksum made to match again.
        if (format == 0) BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(loca.offset + loca.length - 2), 0xFFFF);
        else BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(loca.offset + loca.length - 4), 0x7FFFFFFF);
        // Without this the changed table would no longer match its checksum, and the test could
        // not show that the index itself is checked.
        MendChecksum(font, "loca");
        Assert.Equal("its glyph index points outside its glyph table", FontFile.Problem(font));
    }

    private static byte[] Changed(byte[] font, int at)
    {
        var copy = (byte[])font.Clone();
        // An exclusive or with a value other than 0 always changes the byte, whatever it was. The
        // copy keeps the caller's font whole.
        copy[at] ^= 0x5A;
        return copy;
    }

    private static void MendChecksum(byte[] font, string tag)
    {
        var (offset, length) = Table(font, tag);
        uint sum = 0;
        for (int i = 0; i < length; i += 4)
        {
            uint word = 0;
            // A table's checksum is the sum of its big-endian 32-bit words, with zeros filling up
            // the last one. A table of 6 bytes gives a second word made of its last two bytes and
            // two zeros.
            for (int b = 0; b < 4; b++) word = (word << 8) | (i + b < length ? font[offset + i + b] : 0u);
            // The sum is meant to wrap round at 32 bits, as the font format defines it.
            sum += word;
        }
        int count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        // The new sum goes into the font passed in, 4 bytes into the table's record, just after
        // the tag.
        for (int i = 0; i < count; i++)
            if (System.Text.Encoding.ASCII.GetString(font, 12 + 16 * i, 4) == tag) BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(12 + 16 * i + 4), sum);
    }
}
