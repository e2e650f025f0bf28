using System.Buffers.Binary;
using System.Text;
using GunSaber.Desktop.Rendering;
using GunSaber.Runtime;

namespace GunSaber.Fuzz;

/// <summary>
/// The font check on any bytes, and raylib's font reader on every font the check lets through, as
/// the window measures its glyphs: a refusal is the check's one clear line; a font let through
/// names each table once and is read without faulting the process.
/// </summary>
public static class FontHarness
{
    public static void Check(byte[] input)
    {
        if (FontFile.Problem(input) is string problem)
        {
            Promises.OneClearLine(problem, "font");
            return;
        }
        // raylib's reader takes the first table of a tag, so a font let through must name each table once.
        int count = BinaryPrimitives.ReadUInt16BigEndian(input.AsSpan(4));
        var tags = Enumerable.Range(0, count).Select(i => Encoding.ASCII.GetString(input, 12 + 16 * i, 4)).ToList();
        if (tags.Distinct().Count() != tags.Count) throw new FuzzFind($"a font whose directory repeats a table was let through: {string.Join(", ", tags.Select(Printable.Of))}");
        // The measured pictures are the window's to keep; here they go at once.
        new GlyphDistances(input).Unload();
    }
}
