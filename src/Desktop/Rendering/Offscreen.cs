using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// Painting into a render texture in the middle of a frame. Painting nests: a picture painted
/// while another is being painted returns to the outer one when it ends.
/// </summary>
public static unsafe class Offscreen
{
    private static readonly Stack<RenderTexture2D> painting = new();

    /// <summary>
    /// A render texture of colour alone: what is painted off screen here is flat, and a depth
    /// buffer as large as the screen beside it would be memory for nothing.
    /// </summary>
    public static RenderTexture2D Make(int width, int height)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        uint colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }

    /// <summary>
    /// Copies the whole of a render texture of the size of what is being drawn into over every
    /// pixel of it, framebuffer to framebuffer: a driver copies the rows as they are, which a
    /// software rasteriser does far faster than shading a quad over each pixel. Without the
    /// system's entries for it, the picture is laid as a quad.
    /// </summary>
    public static void Copy(RenderTexture2D source, Shader copyShader)
    {
        int w = source.Texture.Width, h = source.Texture.Height;
        if (SystemGl.BlitFramebuffer == null || SystemGl.BindFramebuffer == null)
        {
            Lay(source.Texture, new Rectangle(0, 0, w, h), copyShader);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        uint into = painting.TryPeek(out var outer) ? outer.Id : 0;
        SystemGl.BindFramebuffer(GlConstants.ReadFramebuffer, source.Id);
        SystemGl.BindFramebuffer(GlConstants.DrawFramebuffer, into);
        SystemGl.BlitFramebuffer(0, 0, w, h, 0, 0, w, h, GlConstants.ColorBufferBit, GlConstants.Nearest);
        SystemGl.BindFramebuffer(GlConstants.Framebuffer, into);
    }

    /// <summary>
    /// Reads a render texture's colour back, four bytes a texel as it holds them and rows
    /// bottom-up, into <paramref name="into"/>, which must hold them; the picture being painted
    /// is read from again afterwards.
    /// </summary>
    public static void ReadRgba(RenderTexture2D source, byte* into)
    {
        Rlgl.DrawRenderBatchActive();
        SystemGl.BindFramebuffer(GlConstants.ReadFramebuffer, source.Id);
        SystemGl.ReadPixels(0, 0, source.Texture.Width, source.Texture.Height, GlConstants.Rgba, (uint)GlConstants.UnsignedByte, into);
        SystemGl.BindFramebuffer(GlConstants.ReadFramebuffer, painting.TryPeek(out var outer) ? outer.Id : 0);
    }

    public static void Begin(RenderTexture2D target)
    {
        painting.Push(target);
        Raylib.BeginTextureMode(target);
    }

    /// <summary>
    /// Paints part of a picture over the whole of a render texture, scaled as the texture's
    /// filter reads it, in place of what the render texture held: colour and cover as they are, unblended.
    /// </summary>
    public static void Fill(RenderTexture2D target, Texture2D picture, Rectangle source)
    {
        Begin(target);
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(picture, source, new Rectangle(0, 0, target.Texture.Width, target.Texture.Height), System.Numerics.Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        End();
    }

    /// <summary>
    /// Lays a picture painted off screen over a rectangle of whole pixels, texel for texel and
    /// unblended, its source read flipped, as a render texture's rows run bottom-up.
    /// </summary>
    public static void Lay(Texture2D picture, Rectangle at, Shader copyShader)
    {
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(copyShader);
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, -picture.Height), at, System.Numerics.Vector2.Zero, 0, Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Goes back to the picture painted before this one, or to the window with the frame drawn in
    /// framebuffer pixels: leaving a render texture, raylib would scale what follows from window units.
    /// </summary>
    public static void End()
    {
        painting.Pop();
        if (painting.TryPeek(out var outer))
        {
            Raylib.BeginTextureMode(outer);
            return;
        }
        Raylib.EndTextureMode();
        Rlgl.LoadIdentity();
    }
}
