using System.Numerics;
using Raylib_cs;
using GunSaber.Runtime;
using Image = GunSaber.Runtime.Image;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// Draws every canvas's interface from the world's registries: canvases by sorting order, then
/// hierarchy order; on each its graphics in hierarchy order, children over parents, clipped to the
/// rectangles of the masks above them. Canvases of negative sorting order lie behind the world
/// layer, the others over it.
/// </summary>
public sealed class CanvasPainter(CanvasAtlas atlas, TextureCache textures, TextPainter text, Shader shader, Shader copyShader, Shader flatShader) : IDisposable
{
    private readonly BackdropCache backdrops = new();
    private Rectangle scissor;
    private bool scissoring;

    public void Draw(World world, CanvasView box, bool behindWorld)
    {
        Raylib.BeginShaderMode(shader);
        foreach (var (g, rt) in new CanvasLayer(world, behindWorld))
        {
            Clip(ClipOf(g, box));
            DrawGraphic(g, rt, box.ToWindow(rt.CanvasRect), box);
        }
        Clip(null);
        Raylib.EndShaderMode();
    }

    /// <summary>The intersection of the enabled masks above a graphic, or none when nothing clips it.</summary>
    private static Rectangle? ClipOf(Graphic g, CanvasView box)
    {
        var masks = g.masks;
        Rectangle? clip = null;
        for (int i = 0; i < masks.Count; i++)
        {
            if (masks[i] is not { enabled: true, transform: RectTransform rt }) continue;
            var r = box.ToWindow(rt.CanvasRect);
            clip = Intersect(clip ?? box.area, r);
        }
        return clip;
    }

    private void Clip(Rectangle? clip)
    {
        if (clip is null)
        {
            if (scissoring) Raylib.EndScissorMode();
            scissoring = false;
            return;
        }
        var r = clip.Value;
        if (scissoring && r.X == scissor.X && r.Y == scissor.Y && r.Width == scissor.Width && r.Height == scissor.Height) return;
        if (scissoring) Raylib.EndScissorMode();
        scissor = r;
        scissoring = true;
        // The clip is in framebuffer pixels; raylib takes it in window units.
        var scale = PixelScale.Current();
        r = new Rectangle(r.X / scale.X, r.Y / scale.Y, r.Width / scale.X, r.Height / scale.Y);
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    private void DrawGraphic(Graphic g, RectTransform rt, Rectangle rect, CanvasView box)
    {
        float pixelsPerUnit = box.scale * MathF.Abs(rt.lossyScale.Y);
        switch (g)
        {
            case Image { sprite: { } sprite } image: Picture(sprite, rect, image.color, box); break;
            case Image image when image.color.a > 0:
                float radius = image.cornerRadius * pixelsPerUnit;
                float shortSide = MathF.Min(rect.Width, rect.Height);
                if (radius > 0 && shortSide > 0) RoundedPanel.Draw(atlas, rect, radius, image.color.ToRaylib());
                else Fill(rect, image.color, box);
                break;
            case RawImage { texture: { } texture } raw: Picture(texture, rect, raw.color, box); break;
            case RawImage raw when raw.color.a > 0: Fill(rect, raw.color, box); break;
            case Text label: text.Draw(label, rt, rect, pixelsPerUnit); break;
        }
    }

    /// <summary>A picture from the atlas; one too large for it from a texture of its own.</summary>
    private void Picture(Sprite sprite, Rectangle rect, Runtime.Color tint, CanvasView box)
    {
        if (tint.a <= 0) return;
        if (atlas.Of(sprite, out bool opaque) is { } place)
        {
            if (!scissoring && Copied(opaque, rect, tint, box) && backdrops.Copies(place, rect)) Copy(place, rect);
            else Raylib.DrawTexturePro(atlas.texture, place, rect, Vector2.Zero, 0, tint.ToRaylib());
            return;
        }
        var texture = textures.Of(sprite);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), rect, Vector2.Zero, 0, tint.ToRaylib());
    }

    /// <summary>Whether a picture of the atlas is drawn as a copy: solid, untinted and about as large as the canvas.</summary>
    private static bool Copied(bool opaque, Rectangle rect, Runtime.Color tint, CanvasView box) =>
        opaque && AboutCanvasSized(rect, box) && tint is { r: >= 1, g: >= 1, b: >= 1, a: >= 1 };

    private static bool AboutCanvasSized(Rectangle rect, CanvasView box)
    {
        float area = rect.Width * rect.Height, canvas = box.area.Width * box.area.Height;
        return area >= canvas / 4 && area <= canvas * 4;
    }

    /// <summary>
    /// A rectangle of plain colour. One about as large as the canvas (the shot's flash, a popup's
    /// dimming) is drawn without the interface shader's read of a white texel and its glyph test:
    /// over so many pixels that saves a software rasteriser more than breaking the batch costs.
    /// </summary>
    private void Fill(Rectangle rect, Runtime.Color colour, CanvasView box)
    {
        if (!AboutCanvasSized(rect, box))
        {
            Raylib.DrawRectangleRec(rect, colour.ToRaylib());
            return;
        }
        Raylib.EndShaderMode();
        Raylib.BeginShaderMode(flatShader);
        Raylib.DrawRectangleRec(rect, colour.ToRaylib());
        Raylib.EndShaderMode();
        Raylib.BeginShaderMode(shader);
    }

    /// <summary>
    /// Whether the first graphic of the frame is a solid picture copied over the whole canvas, so
    /// that the colour under it needs no clearing (the bars cover what lies beside the canvas).
    /// </summary>
    public bool OpensWithCover(World world, CanvasView box)
    {
        foreach (var (g, rt) in new CanvasLayer(world, behindWorld: true))
        {
            var rect = box.ToWindow(rt.CanvasRect);
            var a = box.area;
            var at = WholePixels.Snap(rect);
            return g is Image { sprite: { } sprite } image && ClipOf(g, box) is null
                && atlas.Of(sprite, out bool opaque) is { } place && Copied(opaque, rect, image.color, box) && backdrops.Knows(place, rect)
                && at.X <= MathF.Floor(a.X) && at.Y <= MathF.Floor(a.Y)
                && at.X + at.Width >= MathF.Ceiling(a.X + a.Width) && at.Y + at.Height >= MathF.Ceiling(a.Y + a.Height);
        }
        return false;
    }

    /// <summary>
    /// A solid, untinted picture as large as a backdrop is copied over what lies under it from
    /// its kept copy at its size on screen: for so many pixels, a software rasteriser spends most
    /// of its time on smoothing, blending, tint and the glyph test, none of which can change it.
    /// </summary>
    private void Copy(Rectangle place, Rectangle rect)
    {
        // What the canvas drew so far goes out first, as the kept copy may be painted now.
        Raylib.EndShaderMode();
        var (picture, at) = backdrops.For(atlas.texture, place, rect);
        Offscreen.Lay(picture, at, copyShader);
        Raylib.BeginShaderMode(shader);
    }

    /// <summary>The bytes of the backdrops kept at their size on screen.</summary>
    public long backdropBytes => backdrops.bytes;

    /// <summary>Lets go of what was kept for pictures not drawn this frame.</summary>
    public void EndFrame() => backdrops.EndFrame();

    public void Dispose() => backdrops.Dispose();

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        float r = MathF.Min(a.X + a.Width, b.X + b.Width), bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x, y, MathF.Max(0, r - x), MathF.Max(0, bottom - y));
    }
}
