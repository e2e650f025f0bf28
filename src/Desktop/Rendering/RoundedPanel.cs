using System.Numerics;
using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// A panel with rounded corners in seven quads from the canvas atlas: the four corners from one
/// quarter disc kept as a distance field and drawn as a glyph is, so their edge is one pixel soft
/// at any size, and the straight parts from the white block. A software rasteriser spends far
/// less on these few quads than on a fan of thin triangles per corner.
/// </summary>
public static class RoundedPanel
{
    /// <summary>The quarter disc's radius in texels.</summary>
    public const int Radius = 64;

    /// <summary>
    /// Texels of the field kept around the disc. The edge's softness comes from how the field
    /// changes from one screen pixel to the next, and at a quad's sides that is read from beyond
    /// it, by up to a screen pixel's worth of texels: the field has to go on there as the panel does.
    /// </summary>
    public const int Margin = 32;

    // Texels of distance per step of alpha: the field holds the edge's neighbourhood, solid beyond it.
    private const float TexelsPerStep = 0.25f;

    /// <summary>
    /// The top-left corner of a panel as a distance field: the quarter disc centred on the bottom
    /// right of its square, and around it the panel's sides and inside carried on by the margin.
    /// White with the distance to the rim as alpha (half way at the rim, more inside).
    /// </summary>
    public static byte[] CornerField()
    {
        const int side = Radius + 2 * Margin;
        var pixels = new byte[side * side * 4];
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                // The rounded box's distance, from the texel's centre to the disc's centre.
                var q = new Vector2(Radius, Radius) - new Vector2(x - Margin + 0.5f, y - Margin + 0.5f);
                float inside = Radius - (Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0));
                int o = (y * side + x) * 4;
                pixels[o] = pixels[o + 1] = pixels[o + 2] = 255;
                pixels[o + 3] = (byte)Math.Clamp(MathF.Round(127.5f + inside / TexelsPerStep), 0, 255);
            }
        return pixels;
    }

    /// <summary>Draws the panel in its window rectangle with corners of a radius in window pixels (at most half the shorter side).</summary>
    public static void Draw(CanvasAtlas atlas, Rectangle rect, float radius, Raylib_cs.Color colour)
    {
        // On whole pixels, the straight sides are as sharp as a plain rectangle's and meet the
        // corners' soft rims without a step.
        float left = MathF.Round(rect.X), top = MathF.Round(rect.Y);
        rect = new Rectangle(left, top, MathF.Round(rect.X + rect.Width) - left, MathF.Round(rect.Y + rect.Height) - top);
        float r = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2);
        var c = atlas.corner with { X = atlas.corner.X + CanvasShader.GlyphMarker * CanvasAtlas.Size };
        var flippedX = c with { Width = -c.Width };
        float right = rect.X + rect.Width - r, bottom = rect.Y + rect.Height - r;
        Corner(atlas, c, new Rectangle(rect.X, rect.Y, r, r), colour);
        Corner(atlas, flippedX, new Rectangle(right, rect.Y, r, r), colour);
        Corner(atlas, c with { Height = -c.Height }, new Rectangle(rect.X, bottom, r, r), colour);
        Corner(atlas, flippedX with { Height = -c.Height }, new Rectangle(right, bottom, r, r), colour);
        if (rect.Width > 2 * r)
        {
            Raylib.DrawRectangleRec(new Rectangle(rect.X + r, rect.Y, rect.Width - 2 * r, r), colour);
            Raylib.DrawRectangleRec(new Rectangle(rect.X + r, bottom, rect.Width - 2 * r, r), colour);
        }
        if (rect.Height > 2 * r) Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y + r, rect.Width, rect.Height - 2 * r), colour);
    }

    private static void Corner(CanvasAtlas atlas, Rectangle source, Rectangle place, Raylib_cs.Color colour) =>
        Raylib.DrawTexturePro(atlas.texture, source, place, Vector2.Zero, 0, colour);
}
