using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// Solid pictures as large as a backdrop, kept at their size on screen: each is painted once,
/// scaled and smoothed, into a texture of its own and then copied from there pixel for pixel.
/// A software rasteriser spends far less on that copy than on smoothing a magnified picture
/// anew every frame. A picture is kept from the second frame running that draws it at one size,
/// so the first frame of a screen makes nothing more, and a picture growing or shrinking from
/// frame to frame is never painted off screen for one frame only. A picture not drawn in a
/// frame is let go at its end.
/// </summary>
public sealed class BackdropCache : IDisposable
{
    private sealed class Kept
    {
        public RenderTexture2D target;
        public bool painted, drawn;
    }

    // Raylib's rectangle has no equality of its own, and comparing it boxed would allocate on every look-up.
    private readonly record struct Key(float x, float y, float sourceWidth, float sourceHeight, int width, int height);

    private readonly Dictionary<Key, Kept> kept = new();
    private readonly List<Key> unused = new();

    /// <summary>Whether a part of a texture drawn into a window rectangle was drawn so last frame too, so that it is copied.</summary>
    public bool Knows(Rectangle source, Rectangle rect) => kept.ContainsKey(KeyOf(source, WholePixels.Snap(rect)));

    /// <summary>
    /// Notes that a part of a texture is drawn into a window rectangle this frame; true when it
    /// is to be copied from a kept picture, as the last frame drew it too.
    /// </summary>
    public bool Copies(Rectangle source, Rectangle rect)
    {
        var key = KeyOf(source, WholePixels.Snap(rect));
        if (kept.TryGetValue(key, out var copy))
        {
            copy.drawn = true;
            return true;
        }
        kept[key] = new Kept { drawn = true };
        return false;
    }

    /// <summary>
    /// The kept copy of a part of a texture that <see cref="Copies"/> said is copied, painted now
    /// if it is not yet, and where to lay it: on whole pixels.
    /// </summary>
    public (Texture2D picture, Rectangle at) For(Texture2D texture, Rectangle source, Rectangle rect)
    {
        var at = WholePixels.Snap(rect);
        int w = (int)at.Width, h = (int)at.Height;
        var key = KeyOf(source, at);
        var copy = kept[key];
        if (!copy.painted) Paint(copy, texture, source, w, h);
        return (copy.target.Texture, at);
    }

    private static Key KeyOf(Rectangle source, Rectangle at) =>
        new(x: source.X, y: source.Y, sourceWidth: source.Width, sourceHeight: source.Height, width: (int)at.Width, height: (int)at.Height);

    private static void Paint(Kept copy, Texture2D texture, Rectangle source, int w, int h)
    {
        copy.target = Offscreen.Make(w, h);
        // Texel for pixel: the copy needs no smoothing, and the nearest texel is the cheapest to read.
        Raylib.SetTextureFilter(copy.target.Texture, TextureFilter.Point);
        Offscreen.Fill(copy.target, texture, source);
        copy.painted = true;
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
            Free(kept[key]);
            kept.Remove(key);
        }
    }

    /// <summary>The bytes of the copies painted.</summary>
    public long bytes => kept.Values.Where(k => k.painted).Sum(k => RendererMemory.Texels(k.target.Texture.Width, k.target.Texture.Height));

    public void Dispose()
    {
        foreach (var copy in kept.Values) Free(copy);
        kept.Clear();
    }

    private static void Free(Kept copy)
    {
        if (copy.painted) Raylib.UnloadRenderTexture(copy.target);
    }
}
