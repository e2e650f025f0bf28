using System.Buffers.Binary;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// Checks a TrueType font's bytes before raylib's font reader sees them. That reader trusts every
/// offset in the file, so a file cut short or overwritten would make it read past its end and
/// crash the process; here each table the reader uses must lie inside the file with a matching
/// checksum, and the glyph index must point inside the glyph table.
/// </summary>
public static class FontFile
{
    private static readonly string[] Needed = ["cmap", "head", "hhea", "hmtx", "loca", "glyf", "maxp"];
    private const uint HeadMagic = 0x5F0F3CF5;

    /// <summary>What is wrong with the font, in a few words, or null when raylib can read it.</summary>
    public static string? Problem(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) return "it is too short to be a font";
        uint version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version is not (0x00010000 or 0x74727565)) return "it is not a TrueType font";
        int count = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        if (count == 0 || 12 + 16 * count > font.Length) return "its table directory is cut short";

        var tables = new Dictionary<string, (int offset, int length)>();
        for (int i = 0; i < count; i++)
        {
            var record = font.Slice(12 + 16 * i, 16);
            string tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            // A damaged directory can hold any bytes: the tag is named with its control characters written out.
            string shown = Printable.Of(tag);
            uint sum = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]), length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            // raylib's reader takes the first table of a tag, this check would take the last: a tag named twice is refused.
            if (tables.ContainsKey(tag)) return $"its directory names the {shown} table twice";
            if (offset + length > font.Length) return $"its {shown} table lies past the end of the file (the file is cut short)";
            var table = font.Slice((int)offset, (int)length);
            if (Checksum(table, tag == "head") != sum) return $"its {shown} table does not match its checksum";
            tables[tag] = ((int)offset, (int)length);
        }
        if (Needed.FirstOrDefault(t => !tables.ContainsKey(t)) is string missing) return $"it has no {missing} table";

        var head = Table(font, tables, "head");
        if (head.Length < 54 || BinaryPrimitives.ReadUInt32BigEndian(head[12..]) != HeadMagic) return "its head table is not a font header";
        var maxp = Table(font, tables, "maxp");
        var hhea = Table(font, tables, "hhea");
        if (maxp.Length < 6 || hhea.Length < 36) return "its glyph counts are cut short";
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        if (glyphs == 0 || metrics == 0 || metrics > glyphs || Table(font, tables, "hmtx").Length < 4 * metrics + 2 * (glyphs - metrics))
            return "its glyph metrics do not match its glyph count";
        return LocaProblem(Table(font, tables, "loca"), Table(font, tables, "glyf").Length, glyphs, BinaryPrimitives.ReadInt16BigEndian(head[50..]))
            ?? CmapProblem(Table(font, tables, "cmap"));
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> font, Dictionary<string, (int offset, int length)> tables, string tag) =>
        font.Slice(tables[tag].offset, tables[tag].length);

    /// <summary>The glyph index: one offset per glyph and one past the last, in order, inside the glyph table.</summary>
    private static string? LocaProblem(ReadOnlySpan<byte> loca, int glyfLength, int glyphs, int format)
    {
        if (format is not (0 or 1)) return "its glyph index has an unknown format";
        int size = format == 0 ? 2 : 4;
        if (loca.Length < (glyphs + 1) * size) return "its glyph index is shorter than its glyph count";
        long previous = 0;
        for (int i = 0; i <= glyphs; i++)
        {
            long at = format == 0 ? 2L * BinaryPrimitives.ReadUInt16BigEndian(loca[(2 * i)..]) : BinaryPrimitives.ReadUInt32BigEndian(loca[(4 * i)..]);
            if (at < previous || at > glyfLength) return "its glyph index points outside its glyph table";
            previous = at;
        }
        return null;
    }

    /// <summary>The character map's encoding records must point inside it.</summary>
    private static string? CmapProblem(ReadOnlySpan<byte> cmap)
    {
        if (cmap.Length < 4) return "its character map is cut short";
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        if (count == 0 || cmap.Length < 4 + 8 * count) return "its character map is cut short";
        for (int i = 0; i < count; i++)
            if (BinaryPrimitives.ReadUInt32BigEndian(cmap[(4 + 8 * i + 4)..]) + 4L > cmap.Length) return "its character map points outside itself";
        return null;
    }

    /// <summary>The sum of the table's big-endian 32-bit words, zero-padded; the header's own checksum field counts as zero.</summary>
    private static uint Checksum(ReadOnlySpan<byte> table, bool isHead)
    {
        uint sum = 0;
        for (int i = 0; i < table.Length; i += 4)
        {
            uint word = 0;
            for (int b = 0; b < 4; b++) word = (word << 8) | (i + b < table.Length ? table[i + b] : 0u);
            if (isHead && i == 8) word = 0;
            sum += word;
        }
        return sum;
    }
}
