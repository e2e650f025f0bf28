using System.Numerics;
using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// The committed font's glyphs rendered once as a signed distance field: each texel's alpha is
/// its distance to the outline, so one texture draws text crisp at every size and scale.
/// </summary>
public sealed unsafe class GlyphAtlas
{
    public static readonly string FontPath = Path.Combine(AppContext.BaseDirectory, "fonts", "DejaVuSans.ttf");

    /// <summary>The size the distances are measured at, in pixels; text of any size scales from it.</summary>
    public const int BaseSize = 48;

    // ASCII and a few signs the interface writes.
    private static readonly int[] Codepoints = Enumerable.Range(32, 95)
        .Concat([0xB0, 0xD7, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713])
        .ToArray();

    // Raylib measures distances this far around each glyph; all but a pixel of it is wholly outside the outline.
    private const int DistancePadding = 4, KeptPadding = 1;

    /// <summary>Where a glyph lies in the atlas and how it sits on the line, in base-size pixels.</summary>
    public readonly record struct Glyph(Rectangle source, Vector2 offset, float advance);

    private readonly Dictionary<int, Glyph> glyphs = new();
    private readonly Glyph missing;

    public Image image { get; private set; }

    public GlyphAtlas()
    {
        byte[] file;
        try { file = File.ReadAllBytes(FontPath); }
        catch (IOException e) { throw new FileNotFoundException($"The font {FontPath} could not be read: {e.Message}", FontPath, e); }
        fixed (byte* data = file)
        fixed (int* codepoints = Codepoints)
        {
            // Raylib warns of glyphs taller than the size, as every font with descenders has; they are whole all the same.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            var info = Raylib.LoadFontData(data, file.Length, BaseSize, codepoints, Codepoints.Length, FontType.Sdf);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (info is null) throw new FileNotFoundException($"The font {FontPath} could not be loaded.", FontPath);
            Rectangle* recs = null;
            image = Raylib.GenImageFontAtlas(info, &recs, Codepoints.Length, BaseSize, 2, 1);
            for (int i = 0; i < Codepoints.Length; i++)
            {
                var g = info[i];
                float advance = g.AdvanceX != 0 ? g.AdvanceX : recs[i].Width;
                // Fewer texels drawn per glyph: the quads keep one pixel of the padding, enough for the soft edge.
                var r = recs[i];
                float trim = r.Width > 2 * DistancePadding ? DistancePadding - KeptPadding : 0;
                var kept = new Rectangle(r.X + trim, r.Y + trim, r.Width - 2 * trim, r.Height - 2 * trim);
                glyphs[g.Value] = new Glyph(kept, new Vector2(g.OffsetX + trim, g.OffsetY + trim), advance);
            }
            Raylib.UnloadFontData(info, Codepoints.Length);
            Raylib.MemFree(recs);
        }
        missing = glyphs['?'];
    }

    public Glyph this[int codepoint] => glyphs.TryGetValue(codepoint, out var g) ? g : missing;

    /// <summary>Frees the pixels once they are copied into the canvas atlas; the glyph places stay.</summary>
    public void ReleasePixels()
    {
        if (image.Data is null) return;
        Raylib.UnloadImage(image);
        image = default;
    }
}
