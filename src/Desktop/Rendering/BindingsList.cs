/*
 * Shades the given area and prints one row per binding: key, purpose, gamepad control. Sizes are
 * worked out anew from the area on every draw, so the list follows its size; the font cache is
 * owned here and disposed with the list.
 */
using System.Numerics;
using Raylib_cs;
using GunSaber.Desktop.Input;

namespace GunSaber.Desktop.Rendering;

/// <summary>The list of keys and gamepad controls, drawn over the canvas while it is shown (F1).</summary>
public sealed class BindingsList : IScreenFilter, IDisposable
{
    private static readonly Raylib_cs.Color Shade = new(8, 10, 14, 225);
    private static readonly Raylib_cs.Color Heading = new(255, 190, 90, 255);
    private static readonly Raylib_cs.Color Key = new(255, 255, 255, 255);
    private static readonly Raylib_cs.Color Muted = new(170, 178, 192, 255);

    private readonly FontCache fonts = new();

    public bool shown { get; set; }

    public void Draw(Rectangle area, double seconds, float intensity = 1f)
    {
        if (!shown) return;
        Raylib.DrawRectangleRec(area, Shade);
        var rows = Bindings.All;
        // The five extra lines hold heading, footer and margins: with 20 rows in a height of 1000
        // a line is 40, and the footer starts at 40 + 64 + 800 + 24 = 928.
        float line = area.Height / (rows.Length + 5);
        // Truncated, but at least 8: a line of 40 gives 22, a line of 10 gives 8 rather than 5.
        int px = Math.Max(8, (int)(line * 0.55f));
        var font = fonts.At(px, area.Width);
        float left = area.X + area.Width * 0.06f;
        float y = area.Y + line;
        Raylib.DrawTextEx(font, "KEYS AND GAMEPAD", new Vector2(left, y), px * 1.3f, 0, Heading);
        y += line * 1.6f;
        foreach (var b in rows)
        {
            // An unbound side becomes empty text, so its column stays blank.
            string key = b.key == Runtime.KeyCode.None ? "" : Bindings.KeyName(b.key);
            string pad = b.pad == PadControl.None ? "" : Bindings.PadName(b.pad);
            Raylib.DrawTextEx(font, key, new Vector2(left, y), px, 0, Key);
            Raylib.DrawTextEx(font, b.what, new Vector2(left + area.Width * 0.2f, y), px, 0, Key);
            Raylib.DrawTextEx(font, pad, new Vector2(left + area.Width * 0.7f, y), px, 0, Muted);
            y += line;
        }
        Raylib.DrawTextEx(font, "F1 or Escape closes this list", new Vector2(left, y + line * 0.6f), px, 0, Muted);
    }

    public void Dispose() => fonts.Dispose();
}
