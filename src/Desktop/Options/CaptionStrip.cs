using System.Numerics;
using Raylib_cs;
using GunSaber.Desktop.Rendering;

namespace GunSaber.Desktop.Options;

/// <summary>
/// The captions at the bottom of the window, over everything: white words on a dark band of
/// their own, so that they read on every background, fading with their lines.
/// </summary>
public sealed class CaptionStrip(CaptionFeed feed, FrameRenderer renderer) : IScreenFilter
{

    private readonly List<(string text, float alpha)> showing = new();

    public void Draw(Rectangle area, double seconds, float intensity = 1f)
    {
        feed.Showing(showing);
        if (showing.Count == 0) return;
        float px = MathF.Max(14f, MathF.Min(area.Height, area.Width) * 0.04f);
        float line = px * 1.5f;
        float y = area.Y + area.Height - line * (showing.Count + 0.6f);
        foreach (var (text, alpha) in showing)
        {
            float width = text.Length * px * OptionsLayout.Advance + px * 1.2f;
            var band = new Rectangle(area.X + (area.Width - width) / 2, y, width, line * 0.92f);
            Raylib.DrawRectangleRounded(band, 0.35f, 6, new Raylib_cs.Color(0, 0, 0, (int)(215 * alpha)));
            renderer.DrawText(text, new Vector2(band.X + px * 0.6f, y + (line * 0.92f - px * 1.2f) / 2), px, new Raylib_cs.Color(255, 255, 255, (int)(255 * alpha)));
            y += line;
        }
    }
}
