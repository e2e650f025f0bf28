using Raylib_cs;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// One texture for the whole interface: a white block that plain and rounded panels are drawn
/// with, the font's distance-field glyphs, and the interface's pictures, packed by their skyline as each
/// is first drawn. A canvas drawn from it switches no texture, so it goes out in few batches.
/// </summary>
public sealed unsafe class CanvasAtlas : IDisposable
{
    /// <summary>The texture's width, and the height it grows to.</summary>
    public const int Size = 2048;

    // The texture is as tall as what it holds, grown a step at a time when a place reaches below
    // it: every row is four bytes a texel in the driver, and making the whole size took a
    // software OpenGL 11 to 17 ms before the first frame. The first screens need about a quarter.
    private const int GrowthStep = Size / 8, FirstHeight = 2 * GrowthStep;

    /// <summary>Pictures larger than this on a side keep their own texture.</summary>
    private const int LargestPicture = 1024;

    // Pictures are drawn scaled with bilinear filtering: a border of their own edge pixels keeps neighbours out.
    private const int Border = 2;

    private readonly Dictionary<Sprite, (Rectangle place, bool opaque)> pictures = new(ReferenceEqualityComparer.Instance);
    private readonly SkylinePacker packer = new(Size, Size);

    public Texture2D texture { get; private set; }

    /// <summary>Texels of pure white; shapes drawn with it take their colour from the vertices.</summary>
    public Rectangle white { get; }

    /// <summary>The quarter disc that rounded panels take their corners from (see <see cref="RoundedPanel"/>).</summary>
    public Rectangle corner { get; }

    public CanvasAtlas()
    {
        texture = Make(FirstHeight);
        var block = Place(4, 4) ?? throw new InvalidOperationException("The atlas has no room for its white block.");
        var whitePixels = new byte[4 * 4 * 4];
        Array.Fill(whitePixels, (byte)255);
        Upload(block, whitePixels);
        white = new Rectangle(block.X + 1, block.Y + 1, 2, 2);
        Raylib.SetShapesTexture(texture, white);

        const int cornerSide = RoundedPanel.Radius + 2 * RoundedPanel.Margin;
        var field = Place(cornerSide, cornerSide) ?? throw new InvalidOperationException("The atlas has no room for the panels' corner.");
        Upload(field, RoundedPanel.CornerField());
        corner = new Rectangle(field.X + RoundedPanel.Margin, field.Y + RoundedPanel.Margin, RoundedPanel.Radius, RoundedPanel.Radius);
    }

    /// <summary>
    /// Places a glyph's distances (one byte a texel) as white with the distance as alpha, a clear
    /// texel around it; returns where the glyph lies. A glyph with no texels takes no room.
    /// </summary>
    public Rectangle PlaceGlyph(Raylib_cs.Image glyph)
    {
        int w = glyph.Width, h = glyph.Height;
        if (w <= 0 || h <= 0 || glyph.Data is null) return default;
        var at = Place(w + 2, h + 2) ?? throw new InvalidOperationException("The atlas has no room for more glyphs.");
        var pixels = new byte[(w + 2) * (h + 2) * 4];
        var source = (byte*)glyph.Data;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int o = ((y + 1) * (w + 2) + x + 1) * 4;
                pixels[o] = pixels[o + 1] = pixels[o + 2] = 255;
                pixels[o + 3] = source[y * w + x];
            }
        Upload(at, pixels);
        return new Rectangle(at.X + 1, at.Y + 1, w, h);
    }

    /// <summary>
    /// Where a picture lies in the atlas, placed the first time it is asked for, and whether every
    /// pixel of it is solid; none when it does not fit.
    /// </summary>
    public Rectangle? Of(Sprite sprite, out bool opaque)
    {
        if (!pictures.TryGetValue(sprite, out var known))
        {
            var place = sprite.width > LargestPicture || sprite.height > LargestPicture
                ? null
                : Place(sprite.width + 2 * Border, sprite.height + 2 * Border);
            if (place is { } p)
            {
                Upload(p, Bordered(sprite));
                known = (new Rectangle(p.X + Border, p.Y + Border, sprite.width, sprite.height), Solid(sprite));
            }
            pictures[sprite] = known;
        }
        opaque = known.opaque;
        return known.place.Width > 0 ? known.place : null;
    }

    private static bool Solid(Sprite sprite)
    {
        var px = sprite.rgba;
        for (int i = 3; i < px.Length; i += 4)
            if (px[i] != 255) return false;
        return true;
    }

    /// <summary>The picture's pixels with its edge pixels repeated outward by the border.</summary>
    private static byte[] Bordered(Sprite sprite)
    {
        int w = sprite.width + 2 * Border, h = sprite.height + 2 * Border;
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            int sy = Math.Clamp(y - Border, 0, sprite.height - 1);
            for (int x = 0; x < w; x++)
            {
                int sx = Math.Clamp(x - Border, 0, sprite.width - 1);
                Buffer.BlockCopy(sprite.rgba, (sy * sprite.width + sx) * 4, px, (y * w + x) * 4, 4);
            }
        }
        return px;
    }

    private static Texture2D Make(int height)
    {
        uint id = Rlgl.LoadTexture(null, Size, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var made = new Texture2D { Id = id, Width = Size, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(made, TextureFilter.Bilinear);
        // Repeating lets a glyph's coordinates carry a marker two texture widths over (see CanvasShader).
        Raylib.SetTextureWrap(made, TextureWrap.Repeat);
        return made;
    }

    /// <summary>A place in the atlas, the texture grown first when the place reaches below it.</summary>
    private Rectangle? Place(int w, int h)
    {
        var place = packer.Place(w, h);
        if (place is { } p && p.Y + p.Height > texture.Height) Grow((int)(p.Y + p.Height));
        return place;
    }

    /// <summary>
    /// The texture made taller, by whole steps, to reach down to a place, with what it held copied
    /// over at the same texels, so every place given out stays where it was; drawing takes
    /// texture coordinates from its size.
    /// </summary>
    private void Grow(int reach)
    {
        // Quads batched so far name the old texture: they go out before it does.
        Rlgl.DrawRenderBatchActive();
        var old = texture;
        var grown = Make(Math.Min(Size, (reach + GrowthStep - 1) / GrowthStep * GrowthStep));
        void* pixels = Rlgl.ReadTexturePixels(old.Id, old.Width, old.Height, PixelFormat.UncompressedR8G8B8A8);
        Rlgl.UpdateTexture(grown.Id, 0, 0, old.Width, old.Height, PixelFormat.UncompressedR8G8B8A8, pixels);
        Raylib.MemFree(pixels);
        Rlgl.UnloadTexture(old.Id);
        texture = grown;
        Raylib.SetShapesTexture(texture, white);
    }

    private void Upload(Rectangle place, byte[] pixels) => Raylib.UpdateTextureRec(texture, place, pixels);

    public long bytes => RendererMemory.Texels(texture.Width, texture.Height);

    public void Dispose() => Rlgl.UnloadTexture(texture.Id);
}
