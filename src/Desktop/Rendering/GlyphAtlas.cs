using System.Numerics;
using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// The committed font's glyphs as a signed distance field: each texel's alpha is its distance to
/// the outline, so one texture draws text crisp at every size and scale. Glyphs are made the first
/// time a text needs them, a text's new ones together, and placed in the canvas atlas; start-up
/// makes only those of the first screen.
/// </summary>
public sealed unsafe class GlyphAtlas
{
    public static readonly string FontPath = Path.Combine(AppContext.BaseDirectory, "fonts", "DejaVuSans.ttf");

    /// <summary>The size the distances are measured at, in pixels; text of any size scales from it.</summary>
    public const int BaseSize = 32;

    // ASCII and a few signs the interface writes; anything else is drawn as a question mark.
    private static readonly HashSet<int> Supported = Enumerable.Range(32, 95)
        .Concat([0xB0, 0xD7, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713])
        .ToHashSet();

    // Raylib measures distances this far around each glyph; all but a pixel of it is wholly outside the outline.
    private const int DistancePadding = 4, KeptPadding = 1;

    /// <summary>Where a glyph lies in the canvas atlas and how it sits on the line, in base-size pixels.</summary>
    public readonly record struct Glyph(Rectangle source, Vector2 offset, float advance);

    private readonly Dictionary<int, Glyph> glyphs = new();
    private readonly List<int> wanted = new();
    private readonly byte[] font;
    private readonly Func<Image, Rectangle> place;

    /// <summary>Reads the font; each new glyph's distances are handed to the placer, which says where they went.</summary>
    public GlyphAtlas(Func<Image, Rectangle> place)
    {
        this.place = place;
        try { font = File.ReadAllBytes(FontPath); }
        catch (IOException e) { throw new FileNotFoundException($"The font {FontPath} could not be read: {e.Message}", FontPath, e); }
        // Checked at start too; a file changed since then must not reach raylib's reader either.
        if (FontFile.Problem(font) is string problem) throw new InvalidDataException($"The font {FontPath} is damaged: {problem}.");
    }

    /// <summary>A glyph made before by <see cref="Prepare"/>; a character the font set lacks is its question mark.</summary>
    public Glyph this[int codepoint] => glyphs.TryGetValue(codepoint, out var g) ? g : glyphs['?'];

    /// <summary>Makes the glyphs of a text that are not made yet, all in one go.</summary>
    public void Prepare(string text)
    {
        wanted.Clear();
        foreach (char c in text)
        {
            int glyph = Supported.Contains(c) ? c : '?';
            if (!glyphs.ContainsKey(glyph) && !wanted.Contains(glyph)) wanted.Add(glyph);
        }
        if (wanted.Count > 0) Make(wanted.ToArray());
    }

    private void Make(int[] codepoints)
    {
        fixed (byte* data = font)
        fixed (int* points = codepoints)
        {
            // Raylib warns of glyphs taller than the size, as every font with descenders has; they are whole all the same.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            var info = Raylib.LoadFontData(data, font.Length, BaseSize, points, codepoints.Length, FontType.Sdf);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (info is null) throw new FileNotFoundException($"The font {FontPath} could not be loaded.", FontPath);
            for (int i = 0; i < codepoints.Length; i++)
            {
                var g = info[i];
                // A space only moves the pen: it takes no room and draws nothing.
                var r = codepoints[i] == ' ' ? new Rectangle(0, 0, 0, 0) : place(g.Image);
                float advance = g.AdvanceX != 0 ? g.AdvanceX : r.Width;
                // Fewer texels drawn per glyph: the quads keep one pixel of the padding, enough for the soft edge.
                float trim = r.Width > 2 * DistancePadding && r.Height > 2 * DistancePadding ? DistancePadding - KeptPadding : 0;
                var kept = new Rectangle(r.X + trim, r.Y + trim, r.Width - 2 * trim, r.Height - 2 * trim);
                glyphs[codepoints[i]] = new Glyph(kept, new Vector2(g.OffsetX + trim, g.OffsetY + trim), advance);
            }
            Raylib.UnloadFontData(info, codepoints.Length);
        }
    }
}
