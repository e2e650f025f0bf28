using Raylib_cs;
using GunSaber.Runtime;
using Image = GunSaber.Runtime.Image;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// Draws every canvas's interface in hierarchy order: images, raw images and labels of active
/// objects, children over parents, clipped to the rectangles of masks above them. Canvases of
/// negative sorting order lie behind the world layer, the others over it.
/// </summary>
public sealed class CanvasPainter(TextureCache textures, TextPainter text)
{
    private readonly List<GameObject> everyObject = new();
    private readonly List<Canvas> canvases = new();

    public void Draw(World world, Letterbox box, bool behindWorld)
    {
        canvases.Clear();
        world.CollectObjects(everyObject);
        foreach (var go in everyObject)
            if (go.activeInHierarchy && go.GetComponent<Canvas>() is { enabled: true } c && c.sortingOrder < 0 == behindWorld
                && !HasCanvasAbove(go))
                canvases.Add(c);
        if (canvases.Count == 0) return;
        var ordered = canvases.Select((c, i) => (c, i)).OrderBy(p => p.c.sortingOrder).ThenBy(p => p.i);
        foreach (var (canvas, _) in ordered) DrawTree(canvas.gameObject, box, box.area);
        Raylib.EndScissorMode();
    }

    private static bool HasCanvasAbove(GameObject go)
    {
        for (var t = go.transform.parent; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is not null) return true;
        return false;
    }

    private void DrawTree(GameObject go, Letterbox box, Rectangle clip)
    {
        if (!go.activeInHierarchy) return;
        if (go.transform is RectTransform rt)
        {
            var rect = box.ToWindow(rt.CanvasRect);
            foreach (var c in go.Components)
                if (c is Graphic { enabled: true } g) DrawGraphic(g, rect, box.scale * MathF.Abs(rt.lossyScale.Y), box.scale);
            if (go.GetComponent<Mask>() is { enabled: true })
            {
                clip = Intersect(clip, rect);
                Scissor(clip);
            }
        }
        var children = go.transform.Children;
        for (int i = 0; i < children.Count; i++) DrawTree(children[i].gameObject, box, clip);
        if (go.GetComponent<Mask>() is { enabled: true }) Scissor(ParentClip(go, box));
    }

    /// <summary>The clip in force above an object: the masks of its ancestors within the canvas.</summary>
    private static Rectangle ParentClip(GameObject go, Letterbox box)
    {
        var clip = box.area;
        for (var t = go.transform.parent; t is not null; t = t.parent)
            if (t is RectTransform rt && t.gameObject.GetComponent<Mask>() is { enabled: true })
                clip = Intersect(clip, box.ToWindow(rt.CanvasRect));
        return clip;
    }

    private void DrawGraphic(Graphic g, Rectangle rect, float pixelsPerUnit, float windowScale)
    {
        switch (g)
        {
            case Image { sprite: { } sprite } image: Picture(textures.Of(sprite), rect, image.color); break;
            case Image image when image.color.a > 0:
                float radius = image.cornerRadius * pixelsPerUnit;
                float shortSide = MathF.Min(rect.Width, rect.Height);
                if (radius > 0 && shortSide > 0)
                    Raylib.DrawRectangleRounded(rect, MathF.Min(1f, 2 * radius / shortSide), 12, image.color.ToRaylib());
                else Raylib.DrawRectangleRec(rect, image.color.ToRaylib());
                break;
            case RawImage { texture: { } texture } raw: Picture(textures.Of(texture), rect, raw.color); break;
            case RawImage raw when raw.color.a > 0: Raylib.DrawRectangleRec(rect, raw.color.ToRaylib()); break;
            case Text label: text.Draw(label, rect, pixelsPerUnit, windowScale); break;
        }
    }

    private static void Picture(Texture2D texture, Rectangle rect, Runtime.Color tint)
    {
        if (tint.a <= 0) return;
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        Raylib.DrawTexturePro(texture, source, rect, System.Numerics.Vector2.Zero, 0, tint.ToRaylib());
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        float r = MathF.Min(a.X + a.Width, b.X + b.Width), bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x, y, MathF.Max(0, r - x), MathF.Max(0, bottom - y));
    }

    /// <summary>Clips to a rectangle of framebuffer pixels; raylib takes the clip in window units.</summary>
    private static void Scissor(Rectangle r)
    {
        var scale = PixelScale.Current();
        r = new Rectangle(r.X / scale.X, r.Y / scale.Y, r.Width / scale.X, r.Height / scale.Y);
        Raylib.EndScissorMode();
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }
}
