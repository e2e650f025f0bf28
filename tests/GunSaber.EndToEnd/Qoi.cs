/*
 * Decodes a QOI file in one pass over its bytes. Each opcode yields a pixel or starts a run,
 * building on the previous pixel and a table of 64 seen ones, so nothing can be skipped or read
 * out of order. Alpha is tracked because it helps choose the table slot, though only RGB is
 * returned.
 */
using System.Buffers.Binary;

namespace GunSaber.EndToEnd;

/// <summary>
/// Reads a QOI picture (the lossless format the program writes fastest, for runs that capture
/// every frame) into 8-bit RGB pixels, row by row from the top.
/// </summary>
public static class Qoi
{
    public static (int width, int height, byte[] rgb) Read(string path)
    {
        var data = File.ReadAllBytes(path);
        // The shortest valid file has a 14-byte header and an 8-byte end marker.
        if (data.Length < 22 || data[0] != 'q' || data[1] != 'o' || data[2] != 'i' || data[3] != 'f')
            throw new InvalidDataException($"{path} is not a QOI picture");
        int width = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(4)), height = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(8));
        var rgb = new byte[width * height * 3];
        var seen = new (byte r, byte g, byte b, byte a)[64];
        (byte r, byte g, byte b, byte a) px = (0, 0, 0, 255);
        int at = 14, run = 0;
        for (int i = 0; i < width * height; i++)
        {
            if (run > 0) run--;
            else
            {
                // 0xFE and 0xFF are tested before the top two bits, which would take them for
                // runs.
                int op = data[at++];
                if (op == 0xFE) { px = (data[at], data[at + 1], data[at + 2], px.a); at += 3; }
                else if (op == 0xFF) { px = (data[at], data[at + 1], data[at + 2], data[at + 3]); at += 4; }
                else switch (op >> 6)
                {
                    case 0: px = seen[op]; break;
                    // Two bits store -2 to 1 with 2 added; sums wrap at a byte.
                    case 1: px = ((byte)(px.r + ((op >> 4) & 3) - 2), (byte)(px.g + ((op >> 2) & 3) - 2), (byte)(px.b + (op & 3) - 2), px.a); break;
                    case 2:
                    {
                        // Red and blue are stored relative to green's change: op 0xA5 then 0x9A
                        // gives green +5, red +6, blue +7.
                        int dg = (op & 0x3F) - 32, next = data[at++];
                        px = ((byte)(px.r + dg + (next >> 4) - 8), (byte)(px.g + dg), (byte)(px.b + dg + (next & 15) - 8), px.a);
                        break;
                    }
                    // The stored length is one less than the run, and this pixel is its first:
                    // 0xC4 covers five pixels.
                    default: run = op & 0x3F; break;
                }
                seen[(px.r * 3 + px.g * 5 + px.b * 7 + px.a * 11) % 64] = px;
            }
            rgb[i * 3] = px.r;
            rgb[i * 3 + 1] = px.g;
            rgb[i * 3 + 2] = px.b;
        }
        return (width, height, rgb);
    }
}
