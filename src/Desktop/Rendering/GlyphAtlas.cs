using System.Numerics;
using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// The committed font's glyphs as a signed distance field: each texel's alpha is its distance to
/// the outline, so one texture draws text crisp at every size and scale. A glyph is placed in the
/// canvas atlas the first time a text needs it, so start-up places only those of the first screen.
/// </summary>
public sealed class GlyphAtlas
{
    /// <summary>The size the distances are measured at, in pixels; text of any size scales from it.</summary>
    public const int BaseSize = GlyphDistances.BaseSize;

    // Raylib measures distances this far around each glyph; all but a pixel of it is wholly outside the outline.
    private const int DistancePadding = 4, KeptPadding = 1;

    /// <summary>Where a glyph lies in the canvas atlas and how it sits on the line, in base-size pixels.</summary>
    public readonly record struct Glyph(Rectangle source, Vector2 offset, float advance);

    private readonly Dictionary<int, Glyph> glyphs = new();
    private readonly GlyphDistances distances;
    private readonly Func<Image, Rectangle> place;

    /// <summary>Each new glyph's distances are handed to the placer, which says where they went.</summary>
    public GlyphAtlas(Func<Image, Rectangle> place, GlyphDistances distances)
    {
        this.place = place;
        this.distances = distances;
    }

    /// <summary>Measures the font's glyphs here and now, with raylib's warnings held back.</summary>
    public GlyphAtlas(Func<Image, Rectangle> place) : this(place, MeasuredQuietly()) { }

    private static GlyphDistances MeasuredQuietly()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try { return new GlyphDistances(); }
        finally { Raylib.SetTraceLogLevel(TraceLogLevel.Warning); }
    }

    /// <summary>A glyph placed before by <see cref="Prepare"/>; a character the font set lacks is its question mark.</summary>
    public Glyph this[int codepoint] => glyphs.TryGetValue(codepoint, out var g) ? g : glyphs['?'];

    /// <summary>Places the glyphs of a text that are not placed yet.</summary>
    public void Prepare(string text)
    {
        foreach (char c in text)
        {
            int codepoint = distances.Has(c) ? c : '?';
            if (!glyphs.ContainsKey(codepoint)) Place(codepoint);
        }
    }

    private void Place(int codepoint)
    {
        var g = distances[codepoint];
        // A space only moves the pen: it takes no room and draws nothing.
        var r = codepoint == ' ' ? new Rectangle(0, 0, 0, 0) : place(g.Image);
        float advance = g.AdvanceX != 0 ? g.AdvanceX : r.Width;
        // Fewer texels drawn per glyph: the quads keep one pixel of the padding, enough for the soft edge.
        float trim = r.Width > 2 * DistancePadding && r.Height > 2 * DistancePadding ? DistancePadding - KeptPadding : 0;
        var kept = new Rectangle(r.X + trim, r.Y + trim, r.Width - 2 * trim, r.Height - 2 * trim);
        glyphs[codepoint] = new Glyph(kept, new Vector2(g.OffsetX + trim, g.OffsetY + trim), advance);
    }
}
