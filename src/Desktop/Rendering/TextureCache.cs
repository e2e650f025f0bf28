using Raylib_cs;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Rendering;

/// <summary>Turns sprites' pixels into textures once, kept on the sprite, and frees them at the end.</summary>
public sealed class TextureCache : IDisposable
{
    private readonly List<Texture2D> made = new();

    public Texture2D Of(Sprite sprite)
    {
        if (sprite.deviceTexture is Texture2D known) return known;
        var blank = Raylib.GenImageColor(sprite.width, sprite.height, Raylib_cs.Color.Blank);
        var texture = Raylib.LoadTextureFromImage(blank);
        Raylib.UnloadImage(blank);
        Raylib.UpdateTexture(texture, sprite.rgba);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        sprite.deviceTexture = texture;
        made.Add(texture);
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in made) Raylib.UnloadTexture(t);
        made.Clear();
    }
}
