using System.Numerics;
using Raylib_cs;
using GunSaber.Desktop.Rendering;

namespace GunSaber.Desktop.Input;

/// <summary>The list of keys and gamepad controls, drawn over the canvas while it is shown (F1).</summary>
public sealed class BindingsList(FrameRenderer renderer) : IScreenFilter
{
    private static readonly Raylib_cs.Color Shade = new(8, 10, 14, 225);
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
        int px = Math.Max(8, (int)(line * 0.55f));
        float left = area.X + area.Width * 0.06f;
        float y = area.Y + line;
        renderer.DrawText("KEYS AND GAMEPAD", new Vector2(left, y), px * 1.3f, Heading);
        y += line * 1.6f;
        foreach (var b in rows)
        {
            string key = b.key == Runtime.KeyCode.None ? "" : Bindings.KeyName(b.key);
            string pad = b.pad == PadControl.None ? "" : Bindings.PadName(b.pad);
            renderer.DrawText(key, new Vector2(left, y), px, Key);
            renderer.DrawText(b.what, new Vector2(left + area.Width * 0.2f, y), px, Key);
            renderer.DrawText(pad, new Vector2(left + area.Width * 0.7f, y), px, Muted);
            y += line;
        }
        renderer.DrawText("F1 or Escape closes this list", new Vector2(left, y + line * 0.6f), px, Muted);
    }
}
