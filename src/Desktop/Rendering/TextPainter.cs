using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// Draws labels from the canvas atlas's glyphs: each label's layout is kept and only scaled to its
/// size on screen, so a label at any size or pulse draws from one texture and loads nothing.
/// </summary>
public sealed class TextPainter(GlyphAtlas glyphs, CanvasAtlas atlas)
{
    private readonly ConditionalWeakTable<Text, TextLayout> layouts = new();

    /// <summary>Draws a label in its window rectangle at a number of window pixels per label unit.</summary>
    public void Draw(Text label, RectTransform rt, Rectangle box, float pixelsPerUnit)
    {
        if (label.text.Length == 0 || label.color.a <= 0 || pixelsPerUnit <= 0) return;
        var scale = rt.lossyScale;
        // In the label's own units, so that a uniform pulse in scale keeps the layout.
        float width = rt.width * MathF.Abs(scale.X) / MathF.Abs(scale.Y), height = rt.height;
        var layout = layouts.GetValue(label, static _ => new TextLayout());
        layout.Update(glyphs, label.text, label.fontSize, label.alignment, width, height);

        var tint = label.color.ToRaylib();
        // Bold is the glyphs drawn twice, a little apart.
        float bold = label.bold ? MathF.Max(1, label.fontSize * pixelsPerUnit / 28f) : 0;
        var quads = layout.quads;
        foreach (var line in layout.lines)
        {
            float x = MathF.Round(box.X + line.origin.X * pixelsPerUnit), y = MathF.Round(box.Y + line.origin.Y * pixelsPerUnit);
            for (int i = line.first; i < line.first + line.count; i++)
            {
                var q = quads[i];
                var at = new Rectangle(x + q.at.X * pixelsPerUnit, y + q.at.Y * pixelsPerUnit, q.size.X * pixelsPerUnit, q.size.Y * pixelsPerUnit);
                Raylib.DrawTexturePro(atlas.texture, q.source, at, Vector2.Zero, 0, tint);
                if (bold > 0) Raylib.DrawTexturePro(atlas.texture, q.source, at with { X = at.X + bold }, Vector2.Zero, 0, tint);
            }
        }
    }

    /// <summary>One line of text with its top-left corner at a window point, its glyphs a number of pixels high.</summary>
    public void DrawLine(string text, Vector2 at, float pixels, Raylib_cs.Color tint)
    {
        glyphs.Prepare(text);
        float scale = pixels / GlyphAtlas.BaseSize, x = at.X;
        foreach (char c in text)
        {
            var g = glyphs[c];
            if (g.source.Width > 0)
            {
                var source = g.source with { X = g.source.X + CanvasShader.GlyphMarker * CanvasAtlas.Size };
                var place = new Rectangle(x + g.offset.X * scale, at.Y + g.offset.Y * scale, g.source.Width * scale, g.source.Height * scale);
                Raylib.DrawTexturePro(atlas.texture, source, place, Vector2.Zero, 0, tint);
            }
            x += g.advance * scale;
        }
    }
}
