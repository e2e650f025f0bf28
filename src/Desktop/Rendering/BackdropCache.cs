using System.Numerics;
using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// Solid pictures as large as a backdrop, kept at their size on screen: each is painted once,
/// scaled and smoothed, into a texture of its own and then copied from there pixel for pixel.
/// A software rasteriser spends far less on that copy than on smoothing a magnified picture
/// anew every frame. A picture not drawn in a frame is let go at its end.
/// </summary>
public sealed class BackdropCache : IDisposable
{
    private sealed class Kept
    {
        public RenderTexture2D target;
        public bool drawn;
    }

    // Raylib's rectangle has no equality of its own, and comparing it boxed would allocate on every look-up.
    private readonly record struct Key(float x, float y, float sourceWidth, float sourceHeight, int width, int height);

    private readonly Dictionary<Key, Kept> kept = new();
    private readonly List<Key> unused = new();

    /// <summary>
    /// The kept copy of a part of a texture drawn into a window rectangle, painted now if it is
    /// new, and where to lay it: on whole pixels, its source read flipped, as a render
    /// texture's rows run bottom-up.
    /// </summary>
    public (Texture2D picture, Rectangle source, Rectangle at) For(Texture2D texture, Rectangle source, Rectangle rect)
    {
        var at = WholePixels.Snap(rect);
        int w = (int)at.Width, h = (int)at.Height;
        var key = new Key(source.X, source.Y, source.Width, source.Height, w, h);
        if (!kept.TryGetValue(key, out var copy)) kept[key] = copy = Paint(texture, source, w, h);
        copy.drawn = true;
        return (copy.target.Texture, new Rectangle(0, 0, w, -h), at);
    }

    private static Kept Paint(Texture2D texture, Rectangle source, int w, int h)
    {
        var target = Raylib.LoadRenderTexture(w, h);
        // Texel for pixel: the copy needs no smoothing, and the nearest texel is the cheapest to read.
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        Offscreen.Begin(target);
        Raylib.DrawTexturePro(texture, source, new Rectangle(0, 0, w, h), Vector2.Zero, 0, Color.White);
        Offscreen.End();
        return new Kept { target = target };
    }

    /// <summary>Lets go of the copies that were not drawn since the last call.</summary>
    public void EndFrame()
    {
        unused.Clear();
        foreach (var (key, copy) in kept)
        {
            if (!copy.drawn) unused.Add(key);
            copy.drawn = false;
        }
        foreach (var key in unused)
        {
            Raylib.UnloadRenderTexture(kept[key].target);
            kept.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var copy in kept.Values) Raylib.UnloadRenderTexture(copy.target);
        kept.Clear();
    }
}
