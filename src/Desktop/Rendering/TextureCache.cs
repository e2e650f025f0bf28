using Raylib_cs;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Rendering;

/// <summary>Turns sprites' pixels into textures once, kept by picture, and frees them at the end.</summary>
public sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Sprite, Texture2D> made = new(ReferenceEqualityComparer.Instance);

    public Texture2D Of(Sprite sprite)
    {
        if (made.TryGetValue(sprite, out var known)) return known;
        var blank = Raylib.GenImageColor(sprite.width, sprite.height, Raylib_cs.Color.Blank);
        var texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.UpdateTexture(texture, sprite.rgba);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        made[sprite] = texture;
        return texture;
    }

    /// <summary>The bytes of the textures made.</summary>
    public long bytes => made.Values.Sum(t => RendererMemory.Texels(t.Width, t.Height));

    public void Dispose()
    {
        foreach (var t in made.Values) Raylib.UnloadTexture(t);
        made.Clear();
    }
}
