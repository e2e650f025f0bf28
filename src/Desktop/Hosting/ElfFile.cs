using System.Buffers.Binary;

namespace GunSaber.Desktop.Hosting;

/// <summary>
/// A shared library's ELF headers checked before the dynamic loader maps it: the loader maps
/// each segment from the offsets the headers give, so a file cut short would fault the process
/// when its missing pages are touched.
/// </summary>
public static class ElfFile
{
    private const int LoadSegment = 1;

    /// <summary>What is wrong with the 64-bit little-endian library, in a few words, or null when its headers and segments lie inside the file.</summary>
    public static string? Problem(string path)
    {
        using var file = File.OpenRead(path);
        long length = file.Length;
        var header = new byte[64];
        if (file.Read(header) < 64 || !header.AsSpan(0, 4).SequenceEqual((ReadOnlySpan<byte>)[0x7F, (byte)'E', (byte)'L', (byte)'F']))
            return "it is not a library";
        if (header[4] != 2 || header[5] != 1) return "it is not a 64-bit little-endian library";
        long programHeaders = BinaryPrimitives.ReadInt64LittleEndian(header.AsSpan(32));
        long sectionHeaders = BinaryPrimitives.ReadInt64LittleEndian(header.AsSpan(40));
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(54)), entries = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(56));
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(58)), sections = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(60));
        if (entrySize < 56 || programHeaders + (long)entrySize * entries > length || sectionHeaders + (long)sectionSize * sections > length)
            return "it is cut short";
        var entry = new byte[entrySize];
        for (int i = 0; i < entries; i++)
        {
            file.Position = programHeaders + (long)entrySize * i;
            file.ReadExactly(entry);
            if (BinaryPrimitives.ReadUInt32LittleEndian(entry) != LoadSegment) continue;
            long offset = BinaryPrimitives.ReadInt64LittleEndian(entry.AsSpan(8)), size = BinaryPrimitives.ReadInt64LittleEndian(entry.AsSpan(32));
            if (offset < 0 || size < 0 || offset + size > length) return "it is cut short";
        }
        return null;
    }
}
