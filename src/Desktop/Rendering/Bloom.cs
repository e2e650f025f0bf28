using System.Numerics;
using Raylib_cs;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// The glow of what is drawn bright (a lit blade, sparks, flashes): the world's pictures and
/// particles are painted again, alone, into a picture of a few hundred rows, which is read back
/// and blurred on the processor (<see cref="BloomChain"/>) into a picture half as large, then
/// added over the frame where it holds any glow. The blur's steps grow coarser, so the glow is
/// bright by the blade and spreads far, in the blade's colour, over the hilt and the ground round
/// it. The pictures and buffers are made once for a size and kept, so a frame with bloom
/// allocates nothing.
/// </summary>
public sealed unsafe class Bloom : IDisposable
{
    /// <summary>
    /// The gathered picture is as many texels tall as this (a quarter of a phone-shaped canvas 960
    /// pixels tall) at the canvas's proportions. The world camera keeps its height in view, so a
    /// model's size on screen follows the window's height: the glow, measured in texels of the
    /// chain, then spreads as far from a blade of a landscape window as of a portrait one, and no
    /// farther in a large window than in a small one.
    /// </summary>
    private const int FirstRows = 240;

    /// <summary>How much of the chain's light is added over the frame.</summary>
    public const float Strength = 1.6f;

    /// <summary>One tap of a smooth picture, scaled by a gain, to be added over what is there.</summary>
    private const string Scaled = """
        uniform sampler2D texture0;
        uniform float gain;
        void main()
        {
            finalColor = vec4(texture(texture0, fragTexCoord).rgb * gain, 1.0);
        }
        """;

    private readonly Shader scaled = CanvasShader.OverRaylibVertexStage(Scaled);
    private readonly int scaledGain;
    private readonly BloomChain chain = new();
    private RenderTexture2D gathered;
    private Texture2D glow;
    private byte[] readBack = [];
    private int width, height;

    public Bloom()
    {
        scaledGain = Raylib.GetShaderLocation(scaled, "gain");
    }

    /// <summary>Whether anything drawn is bright enough to glow: a picture tinted near full brightness or a bright particle system with particles out.</summary>
    public static bool Wanted(DrawList<SpriteRenderer> sprites, DrawList<ParticleSystem> systems)
    {
        if (SystemGl.ReadPixels == null || SystemGl.BindFramebuffer == null) return false;
        for (int i = 0; i < sprites.Count; i++)
            if (Glows(sprites[i])) return true;
        for (int i = 0; i < systems.Count; i++)
            if (Glows(systems[i])) return true;
        return false;
    }

    /// <summary>A picture tinted near full brightness: a lit blade, a flash. A dim one (a backing light, a faint halo) does not glow.</summary>
    public static bool Glows(SpriteRenderer s) => s.sprite is not null && Peak(s.color) * s.color.a >= BloomChain.BrightFrom;

    /// <summary>A particle system with particles out whose particles start near full brightness: sparks, a muzzle flash. Smoke does not glow.</summary>
    public static bool Glows(ParticleSystem p) => p.particleCount > 0 && Peak(p.startColor) * p.startColor.a >= BloomChain.BrightFrom;

    private static float Peak(GunSaber.Runtime.Color c) => MathF.Max(c.r, MathF.Max(c.g, c.b));

    /// <summary>The gathered picture, cleared, for the bright things to be painted into; <see cref="EndGathering"/> ends it.</summary>
    public (int width, int height) Begin(CanvasView box)
    {
        float texel = MathF.Max(1, box.height / FirstRows);
        // Whole quarters each way, for the chain to halve and quarter exactly.
        Fit(Math.Max(4, (int)(box.width / texel) & ~3), Math.Max(4, (int)(box.height / texel) & ~3));
        Offscreen.Begin(gathered);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        return (width, height);
    }

    /// <summary>
    /// Ends painting the bright things and reads them back. Done before the frame itself is drawn,
    /// so that the rasteriser has only them to finish first, and <see cref="Lay"/> can blur them
    /// while it shades the frame.
    /// </summary>
    public void EndGathering()
    {
        Rlgl.DrawRenderBatchActive();
        Offscreen.End();
        fixed (byte* pixels = readBack) Offscreen.ReadRgba(gathered, pixels);
    }

    /// <summary>
    /// Blurs what was gathered and adds the glow over the canvas area, in quads over the texels
    /// that hold any: a flash lights its own corner of the frame, not all of it.
    /// </summary>
    public void Lay(CanvasView box)
    {
        if (!chain.Spread(readBack)) return;
        var (left, bottom, across, up) = chain.region;
        fixed (byte* pixels = chain.glow) Raylib.UpdateTextureRec(glow, new Rectangle(left, bottom, across, up), pixels);
        float texelWidth = box.width / chain.width, texelHeight = box.height / chain.height;
        Raylib.BeginBlendMode(BlendMode.Additive);
        Raylib.BeginShaderMode(scaled);
        Raylib.SetShaderValue(scaled, scaledGain, Strength, ShaderUniformDataType.Float);
        foreach (var (row, from, to) in chain.runs)
        {
            // The glow's rows run bottom-up, as the gathered picture's do.
            float x0 = box.left + from * texelWidth, x1 = box.left + (to + 1) * texelWidth;
            float y0 = box.top + (chain.height - 1 - row) * texelHeight, y1 = y0 + texelHeight;
            float u0 = (float)from / chain.width, u1 = (float)(to + 1) / chain.width;
            float v0 = (float)(row + 1) / chain.height, v1 = (float)row / chain.height;
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(glow.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            Corner(x0, y0, u0, v0);
            Corner(x0, y1, u0, v1);
            Corner(x1, y1, u1, v1);
            Corner(x1, y0, u1, v0);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
    }

    private static void Corner(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    /// <summary>Makes the pictures for a gathered picture of this size, unless they are already made for it.</summary>
    private void Fit(int w, int h)
    {
        if (w == width && h == height) return;
        Release();
        gathered = Offscreen.Make(w, h);
        chain.Fit(w, h);
        uint id = Rlgl.LoadTexture(null, chain.width, chain.height, PixelFormat.UncompressedR8G8B8A8, 1);
        glow = new Texture2D { Id = id, Width = chain.width, Height = chain.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(glow, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(glow, TextureWrap.Clamp);
        readBack = new byte[w * h * 4];
        (width, height) = (w, h);
    }

    /// <summary>The bytes of the gathered and the glow pictures.</summary>
    public long bytes => width == 0 ? 0 : RendererMemory.Texels(width, height) + RendererMemory.Texels(chain.width, chain.height);

    private void Release()
    {
        if (width == 0) return;
        Raylib.UnloadRenderTexture(gathered);
        Rlgl.UnloadTexture(glow.Id);
        width = height = 0;
    }

    public void Dispose()
    {
        Release();
        Raylib.UnloadShader(scaled);
    }
}
