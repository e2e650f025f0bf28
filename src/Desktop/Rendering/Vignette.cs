using System.Numerics;
using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// A filter that darkens the edges of the picture: along each edge a band a quarter of the width
/// deep fades inwards from dark, and where bands meet they darken together. The darkening is
/// worked out once for the area's size into a picture of its own and laid over every frame as it
/// is: each pixel is read and blended once, where drawing the four bands in turn blends the
/// overlaps twice and every pixel through raylib's general shader.
/// </summary>
public sealed unsafe class Vignette(float strength = Vignette.DefaultStrength) : IScreenFilter, IDisposable
{
    public const float DefaultStrength = 0.6f;

    /// <summary>How deep each band reaches into the picture, as a share of its width.</summary>
    public const float BandOfWidth = 0.25f;

    private Texture2D picture;
    private Shader copy;
    private float madeIntensity;

    public void Draw(Rectangle a, double seconds, float intensity = 1f)
    {
        var at = WholePixels.Snap(a);
        int w = (int)at.Width, h = (int)at.Height;
        if (picture.Id == 0 || picture.Width != w || picture.Height != h || madeIntensity != intensity) Make(w, h, intensity);
        // Black laid over premultiplied: what lies under keeps the share the darkening leaves of it.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (copy.Id == 0) copy = CopyShader.Load();
        Raylib.BeginShaderMode(copy);
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, w, h), at, Vector2.Zero, 0, Color.White);
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// The share of the picture each band leaves at a pixel's middle, <paramref name="from"/>
    /// pixels in from its edge: the dark fades evenly to nothing across the band.
    /// </summary>
    private static float Left(float darkest, float band, int from) =>
        1 - darkest * MathF.Max(0, 1 - (from + 0.5f) / band);

    private void Make(int w, int h, float intensity)
    {
        if (picture.Id != 0) Raylib.UnloadTexture(picture);
        madeIntensity = intensity;
        float darkest = strength * intensity, band = w * BandOfWidth;
        // The bands across and down multiply: the darkening of a pixel is that of its column and its row together.
        var columns = new float[w];
        for (int x = 0; x < w; x++) columns[x] = Left(darkest, band, x) * Left(darkest, band, w - 1 - x);
        var texels = new byte[4 * w * h];
        for (int y = 0; y < h; y++)
        {
            float row = Left(darkest, band, y) * Left(darkest, band, h - 1 - y);
            for (int x = 0; x < w; x++) texels[4 * (y * w + x) + 3] = (byte)MathF.Round(255 * (1 - columns[x] * row));
        }
        fixed (byte* data = texels) picture.Id = Rlgl.LoadTexture(data, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        picture.Width = w;
        picture.Height = h;
        picture.Mipmaps = 1;
        picture.Format = PixelFormat.UncompressedR8G8B8A8;
        Raylib.SetTextureFilter(picture, TextureFilter.Point);
    }

    public void Dispose()
    {
        if (copy.Id != 0) Raylib.UnloadShader(copy);
        if (picture.Id != 0) Raylib.UnloadTexture(picture);
        copy = default;
        picture = default;
    }
}
