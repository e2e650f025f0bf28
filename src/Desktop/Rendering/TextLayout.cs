using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// A label's glyph quads, laid out once in the label's own units: words wrapped to the width,
/// lines aligned in the rectangle. Drawing only scales and places them, so a label that pulses in
/// scale or moves keeps its layout; a new text, size, alignment or rectangle lays it out again.
/// </summary>
public sealed class TextLayout
{
    public const float LineSpacing = 1.15f;

    /// <summary>One glyph: where it lies in the atlas and its box from its line's origin, in label units.</summary>
    public readonly record struct Quad(Rectangle source, Vector2 at, Vector2 size);

    /// <summary>A line's origin from the rectangle's top-left corner (label units, y down) and its quads.</summary>
    public readonly record struct Line(Vector2 origin, int first, int count);

    public readonly List<Quad> quads = new();
    public readonly List<Line> lines = new();
    private readonly List<float> widths = new();
    private readonly List<(int start, int end)> ranges = new();

    private string text = "";
    private float fontSize, width, height;
    private TextAnchor alignment;
    private bool laidOut;

    /// <summary>Lays out again when anything it depends on changed; true when it did.</summary>
    public bool Update(GlyphAtlas glyphs, string text, float fontSize, TextAnchor alignment, float width, float height)
    {
        // A width within a hair of the last is the same: a pulse in scale changes it by rounding alone.
        if (laidOut && text == this.text && fontSize == this.fontSize && alignment == this.alignment
            && MathF.Abs(width - this.width) < 1e-3f && height == this.height) return false;
        (this.text, this.fontSize, this.alignment, this.width, this.height, laidOut) = (text, fontSize, alignment, width, height, true);
        glyphs.Prepare(text);
        quads.Clear();
        lines.Clear();
        float scale = fontSize / GlyphAtlas.BaseSize;
        widths.Clear();
        Wrap(glyphs, text, scale, width);
        foreach (var (start, end) in ranges)
        {
            int first = quads.Count;
            float x = 0;
            for (int i = start; i < end; i++)
            {
                var g = glyphs[text[i]];
                if (g.source.Width > 0)
                {
                    var source = g.source with { X = g.source.X + CanvasShader.GlyphMarker * CanvasAtlas.Size };
                    quads.Add(new Quad(source, new Vector2(x, 0) + g.offset * scale, new Vector2(g.source.Width, g.source.Height) * scale));
                }
                x += g.advance * scale;
            }
            lines.Add(new Line(Vector2.Zero, first, quads.Count - first));
            widths.Add(x);
        }
        Align(fontSize);
        return true;
    }

    private void Align(float fontSize)
    {
        float lineHeight = fontSize * LineSpacing;
        float block = lines.Count * lineHeight;
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float y = row switch { 0 => 0, 1 => (height - block) / 2, 2 => height - block, _ => throw new ArgumentOutOfRangeException(nameof(alignment), alignment, null) };
        for (int i = 0; i < lines.Count; i++)
        {
            float x = column switch { 0 => 0, 1 => (width - widths[i]) / 2, 2 => width - widths[i], _ => throw new UnreachableException() };
            lines[i] = lines[i] with { origin = new Vector2(x, y + (lineHeight - fontSize) / 2) };
            y += lineHeight;
        }
    }

    /// <summary>The lines as ranges of the text: paragraphs split at line breaks, words moved down when a line is full.</summary>
    private void Wrap(GlyphAtlas glyphs, string text, float scale, float width)
    {
        ranges.Clear();
        int paragraph = 0;
        while (paragraph <= text.Length)
        {
            int stop = text.IndexOf('\n', paragraph);
            if (stop < 0) stop = text.Length;
            int lineStart = paragraph, lineEnd = paragraph;
            int word = paragraph;
            while (word <= stop)
            {
                int wordEnd = text.IndexOf(' ', word, stop - word);
                if (wordEnd < 0) wordEnd = stop;
                if (lineEnd > lineStart && Measure(glyphs, text, lineStart, wordEnd, scale) > width)
                {
                    ranges.Add((lineStart, lineEnd));
                    lineStart = word;
                }
                lineEnd = wordEnd;
                word = wordEnd + 1;
            }
            ranges.Add((lineStart, lineEnd));
            paragraph = stop + 1;
        }
    }

    private static float Measure(GlyphAtlas glyphs, string text, int start, int end, float scale)
    {
        float w = 0;
        for (int i = start; i < end; i++) w += glyphs[text[i]].advance;
        return w * scale;
    }
}
