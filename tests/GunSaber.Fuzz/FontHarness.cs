using GunSaber.Desktop.Rendering;
using Raylib_cs;

namespace GunSaber.Fuzz;

/// <summary>
/// The font check on any bytes, and raylib's font reader on every font the check lets through, as
/// the window measures its glyphs: a refusal is the check's one clear line; a font let through
/// must be read without faulting the process.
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
        var distances = new GlyphDistances(input);
        // The measured pictures are the window's to keep; here they go at once.
        foreach (int codepoint in GlyphDistances.Supported) Raylib.UnloadImage(distances[codepoint].Image);
    }
}
