using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// The committed font rasterised at the pixel sizes in use, so text stays crisp at any window
/// size; sizes are dropped when the window's scale changes.
/// </summary>
public sealed class FontCache : IDisposable
{
    public static readonly string FontPath = Path.Combine(AppContext.BaseDirectory, "fonts", "DejaVuSans.ttf");

    // ASCII and a few signs: every glyph is rasterised at every size in use, so the set stays small.
    private static readonly int[] Codepoints = Enumerable.Range(32, 95)
        .Concat([0xB0, 0xD7, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713])
        .ToArray();

    private readonly Dictionary<int, Font> fonts = new();
    private float scale = -1;

    public Font At(int pixels, float windowScale)
    {
        if (windowScale != scale) { Dispose(); scale = windowScale; }
        if (fonts.TryGetValue(pixels, out var font)) return font;
        font = Raylib.LoadFontEx(FontPath, pixels, Codepoints, Codepoints.Length);
        if (!Raylib.IsFontValid(font)) throw new FileNotFoundException($"The font {FontPath} could not be loaded.", FontPath);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        fonts[pixels] = font;
        return font;
    }

    public void Dispose()
    {
        foreach (var f in fonts.Values) Raylib.UnloadFont(f);
        fonts.Clear();
    }
}
