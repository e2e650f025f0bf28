using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Rendering;

/// <summary>Lays a label out in its rectangle: words wrapped to the width, lines aligned.</summary>
public sealed class TextPainter(FontCache fonts)
{
    /// <summary>A label's lines and their widths, kept while its text, size and width stay the same.</summary>
    private sealed record Layout(string text, int px, float width, Font font, List<(string line, float width)> lines);

    private readonly ConditionalWeakTable<Text, Layout> layouts = new();

    /// <summary>
    /// Draws at the label's size on screen (its scale included); the font cache is keyed by the
    /// window's scale alone, so a label pulsing in scale never drops the fonts other labels use.
    /// </summary>
    public void Draw(Text label, Rectangle box, float pixelsPerUnit, float windowScale)
    {
        if (label.text.Length == 0 || label.color.a <= 0) return;
        int px = Math.Max(1, (int)MathF.Round(label.fontSize * pixelsPerUnit));
        var font = fonts.At(px, windowScale);
        if (!layouts.TryGetValue(label, out var layout) || layout.text != label.text || layout.px != px
            || layout.width != box.Width || layout.font.Texture.Id != font.Texture.Id)
        {
            layout = new Layout(label.text, px, box.Width, font, Wrap(font, label.text, px, box.Width));
            layouts.AddOrUpdate(label, layout);
        }
        var lines = layout.lines;
        float lineHeight = px * 1.15f;
        float blockHeight = lines.Count * lineHeight;
        int column = (int)label.alignment % 3, row = (int)label.alignment / 3;
        float y = row switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - blockHeight) / 2,
            _ => box.Y + box.Height - blockHeight,
        };
        var tint = label.color.ToRaylib();
        foreach (var (line, w) in lines)
        {
            float x = column switch
            {
                0 => box.X,
                1 => box.X + (box.Width - w) / 2,
                _ => box.X + box.Width - w,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(y + (lineHeight - px) / 2));
            Raylib.DrawTextEx(font, line, at, px, 0, tint);
            if (label.bold) Raylib.DrawTextEx(font, line, at + new Vector2(MathF.Max(1, px / 28f), 0), px, 0, tint);
            y += lineHeight;
        }
    }

    private static List<(string, float)> Wrap(Font font, string text, int px, float width)
    {
        var lines = new List<(string, float)>();
        foreach (var paragraph in text.Split('\n'))
        {
            string current = "";
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && Raylib.MeasureTextEx(font, candidate, px, 0).X > width)
                {
                    lines.Add((current, Raylib.MeasureTextEx(font, current, px, 0).X));
                    current = word;
                }
                else current = candidate;
            }
            lines.Add((current, Raylib.MeasureTextEx(font, current, px, 0).X));
        }
        return lines;
    }
}
