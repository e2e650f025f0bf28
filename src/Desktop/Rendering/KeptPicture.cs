using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>A picture of the window's size painted off screen and laid back over it texel for texel.</summary>
public sealed class KeptPicture(bool withDepth) : IDisposable
{
    private RenderTexture2D target;
    private bool made;

    /// <summary>Whether it holds what was last painted into it; cleared by whoever knows that no longer stands.</summary>
    public bool painted;

    /// <summary>Starts painting it at the size given, remade when the size has changed.</summary>
    public void Begin(int width, int height)
    {
        if (made && (target.Texture.Width != width || target.Texture.Height != height)) Dispose();
        if (!made)
        {
            // With depth like the window's own when the world is drawn into it as into the window.
            target = withDepth ? Raylib.LoadRenderTexture(width, height) : Offscreen.Make(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
            made = true;
        }
        Offscreen.Begin(target);
    }

    public void End()
    {
        Offscreen.End();
        painted = true;
    }

    /// <summary>Replaces every pixel of what is being drawn into with the picture.</summary>
    public void Lay(Shader copyShader) => Offscreen.Copy(target, copyShader);

    /// <summary>The bytes of its colour, and of its depth when it has one.</summary>
    public long bytes => made ? (withDepth ? 2 : 1) * RendererMemory.Texels(target.Texture.Width, target.Texture.Height) : 0;

    public void Dispose()
    {
        if (made) Raylib.UnloadRenderTexture(target);
        made = painted = false;
    }
}
