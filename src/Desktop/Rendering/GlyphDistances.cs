using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// The distance fields of every glyph the interface can write, measured from the committed font
/// in one go. Measuring needs no window and takes a while, so the window host has it done on
/// another thread while the window opens; the glyph atlas then only places what a text needs.
/// Raylib warns of glyphs taller than the size, as every font with descenders has: whoever
/// measures keeps raylib's warnings quiet meanwhile.
/// </summary>
public sealed unsafe class GlyphDistances
{
    public static readonly string FontPath = Path.Combine(AppContext.BaseDirectory, "fonts", "DejaVuSans.ttf");

    /// <summary>The size the distances are measured at, in pixels; text of any size scales from it.</summary>
    public const int BaseSize = 32;

    /// <summary>ASCII and a few signs the interface writes; anything else is drawn as a question mark.</summary>
    public static readonly int[] Supported = Enumerable.Range(32, 95)
        .Concat([0xB0, 0xD7, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713])
        .ToArray();

    private readonly Dictionary<int, GlyphInfo> measured = new();

    /// <summary>Reads the font and measures every supported glyph.</summary>
    public GlyphDistances() : this(Read()) { }

    /// <summary>Measures every supported glyph of these font bytes, once they pass the font check.</summary>
    public GlyphDistances(byte[] font)
    {
        // Checked at start too; a file changed since then must not reach raylib's reader either.
        if (FontFile.Problem(font) is string problem) throw new InvalidDataException($"The font {FontPath} is damaged: {problem}.");
        fixed (byte* data = font)
        fixed (int* points = Supported)
        {
            var info = Raylib.LoadFontData(data, font.Length, BaseSize, points, Supported.Length, FontType.Sdf);
            if (info is null) throw new FileNotFoundException($"The font {FontPath} could not be loaded.", FontPath);
            for (int i = 0; i < Supported.Length; i++) measured[Supported[i]] = info[i];
            // The glyphs' pictures are kept, for the atlas to take as texts need them; the list of them goes.
            Raylib.MemFree(info);
        }
    }

    private static byte[] Read()
    {
        try { return File.ReadAllBytes(FontPath); }
        catch (IOException e) { throw new FileNotFoundException($"The font {FontPath} could not be read: {e.Message}", FontPath, e); }
    }

    /// <summary>Whether the interface can write a character.</summary>
    public bool Has(int codepoint) => measured.ContainsKey(codepoint);

    /// <summary>A supported glyph's distances and how it sits on the line, in base-size pixels.</summary>
    public GlyphInfo this[int codepoint] => measured[codepoint];

    /// <summary>Lets go of every glyph's picture, for a measure that no atlas takes (as when a font is only checked).</summary>
    public void Unload()
    {
        foreach (var info in measured.Values) Raylib.UnloadImage(info.Image);
        measured.Clear();
    }
}
