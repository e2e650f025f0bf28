using System.Numerics;
using Raylib_cs;
using GunSaber.Desktop.Rendering;

namespace GunSaber.Desktop.Input;

/// <summary>
/// The list of the keys and gamepad controls in force, drawn over the canvas while it is shown
/// (F1), on a backdrop that nothing beneath shows through.
/// </summary>
public sealed class BindingsList(FrameRenderer renderer, KeyMap keys) : IScreenFilter
{
    private static readonly Raylib_cs.Color Shade = new(8, 10, 14, 255);
    private static readonly Raylib_cs.Color Heading = new(255, 190, 90, 255);
    private static readonly Raylib_cs.Color Key = new(255, 255, 255, 255);
    private static readonly Raylib_cs.Color Muted = new(170, 178, 192, 255);

    public bool shown { get; set; }

    public void Draw(Rectangle area, double seconds, float intensity = 1f)
    {
        if (!shown) return;
        Raylib.DrawRectangleRec(area, Shade);
        var rows = Bindings.All;
        float line = area.Height / (rows.Length + 5);
        // The widest row's words fit their column in a narrow window too.
        int px = Math.Max(8, (int)Math.Min(line * 0.55f, area.Width / 40f));
        float left = area.X + area.Width * 0.06f;
        float y = area.Y + line;
        renderer.DrawText("KEYS AND GAMEPAD", new Vector2(left, y), px * 1.3f, Heading);
        y += line * 1.6f;
        for (int row = 0; row < rows.Length; row++)
        {
            string key = keys.Key(row) is var k and not Runtime.KeyCode.None ? Bindings.KeyName(k) : "";
            string pad = keys.Pad(row) is var p and not PadControl.None ? Bindings.PadName(p) : "";
            renderer.DrawText(key, new Vector2(left, y), px, Key);
            renderer.DrawText(rows[row].what, new Vector2(left + area.Width * 0.2f, y), px, Key);
            renderer.DrawText(pad, new Vector2(left + area.Width * 0.7f, y), px, Muted);
            y += line;
        }
        renderer.DrawText("F1 or Escape closes this list", new Vector2(left, y + line * 0.6f), px, Muted);
    }
}
