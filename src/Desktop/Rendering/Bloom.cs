using System.Numerics;
using Raylib_cs;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// The glow of what is drawn bright (a lit blade, sparks, flashes): the world's pictures and
/// particles are painted again, alone, into a picture of a few hundred rows; what of
/// them is near full brightness is kept in a picture a quarter as large again, halved once more,
/// each blurred on the way, then added back up the chain and over the frame. The smaller the
/// picture, the wider its blur reaches, so the glow is bright by the blade and spreads far, in
/// the blade's colour, over the hilt and the ground round it. The pictures are made once for a
/// size and kept, so a frame with bloom allocates nothing.
/// </summary>
public sealed unsafe class Bloom : IDisposable
{
    /// <summary>
    /// The chain's pictures: the first as many texels tall as this (a quarter of a phone-shaped
    /// canvas 960 pixels tall) at the canvas's proportions, then each half the one before. The
    /// world camera keeps its height in view, so a model's size on screen follows the window's
    /// height: the glow, measured in texels of the chain, then spreads as far from a blade of a
    /// landscape window as of a portrait one, and no farther in a large window than in a small one.
    /// </summary>
    private const int Levels = 4, FirstRows = 240;

    /// <summary>How many texels of the smallest picture the blur reaches; see <see cref="Reach"/>.</summary>
    private const float ReachTexels = 4f;

    /// <summary>The picture of the chain whose glow is added over the frame, with all the coarser ones' added into it.</summary>
    private const int Added = 2;

    /// <summary>How much of the chain's light is added over the frame.</summary>
    public const float Strength = 2.2f;

    /// <summary>What is kept as bright: texels whose brightest channel rises from this figure to full, and what glows at all.</summary>
    public const float BrightFrom = 0.88f;

    /// <summary>
    /// Quartering what is bright, at once: each new texel the mean of the four by four texels
    /// under it, each kept as far as its brightest channel is bright. Texels are read one by one,
    /// not in pairs, so a line one texel wide keeps its brightness however it falls on the grid.
    /// </summary>
    private const string Bright = """
        uniform sampler2D texture0;
        uniform float threshold;
        void main()
        {
            ivec2 size = textureSize(texture0, 0);
            ivec2 first = ivec2(floor(fragTexCoord * vec2(size))) - 2;
            vec3 sum = vec3(0.0);
            for (int y = 0; y < 4; y++)
                for (int x = 0; x < 4; x++)
                {
                    vec3 c = texelFetch(texture0, clamp(first + ivec2(x, y), ivec2(0), size - 1), 0).rgb;
                    sum += c * smoothstep(threshold, 1.0, max(c.r, max(c.g, c.b)));
                }
            finalColor = vec4(sum / 16.0, 1.0);
        }
        """;

    /// <summary>Halving with a five-tap blur.</summary>
    private const string Down = """
        uniform sampler2D texture0;
        uniform vec2 texel;
        void main()
        {
            vec3 sum = texture(texture0, fragTexCoord).rgb * 4.0;
            sum += texture(texture0, fragTexCoord + vec2(-texel.x, -texel.y)).rgb;
            sum += texture(texture0, fragTexCoord + vec2(texel.x, -texel.y)).rgb;
            sum += texture(texture0, fragTexCoord + vec2(-texel.x, texel.y)).rgb;
            sum += texture(texture0, fragTexCoord + vec2(texel.x, texel.y)).rgb;
            finalColor = vec4(sum / 8.0, 1.0);
        }
        """;

    /// <summary>Doubling with a tent of eight taps, scaled by a gain, to be added over what is there.</summary>
    private const string Up = """
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform float gain;
        void main()
        {
            vec3 sum = texture(texture0, fragTexCoord + vec2(-2.0 * texel.x, 0.0)).rgb;
            sum += texture(texture0, fragTexCoord + vec2(2.0 * texel.x, 0.0)).rgb;
            sum += texture(texture0, fragTexCoord + vec2(0.0, -2.0 * texel.y)).rgb;
            sum += texture(texture0, fragTexCoord + vec2(0.0, 2.0 * texel.y)).rgb;
            sum += texture(texture0, fragTexCoord + vec2(-texel.x, -texel.y)).rgb * 2.0;
            sum += texture(texture0, fragTexCoord + vec2(texel.x, -texel.y)).rgb * 2.0;
            sum += texture(texture0, fragTexCoord + vec2(-texel.x, texel.y)).rgb * 2.0;
            sum += texture(texture0, fragTexCoord + vec2(texel.x, texel.y)).rgb * 2.0;
            finalColor = vec4(sum / 12.0 * gain, 1.0);
        }
        """;

    /// <summary>One tap of a smooth picture, scaled by a gain, to be added over what is there.</summary>
    private const string Scaled = """
        uniform sampler2D texture0;
        uniform float gain;
        void main()
        {
            finalColor = vec4(texture(texture0, fragTexCoord).rgb * gain, 1.0);
        }
        """;

    private readonly Shader bright = CanvasShader.OverRaylibVertexStage(Bright), down = CanvasShader.OverRaylibVertexStage(Down),
        up = CanvasShader.OverRaylibVertexStage(Up), scaled = CanvasShader.OverRaylibVertexStage(Scaled);
    private readonly int brightThreshold, downTexel, upTexel, upGain, scaledGain;
    private readonly RenderTexture2D[] chain = new RenderTexture2D[Levels];
    private int width, height;

    public Bloom()
    {
        brightThreshold = Raylib.GetShaderLocation(bright, "threshold");
        downTexel = Raylib.GetShaderLocation(down, "texel");
        upTexel = Raylib.GetShaderLocation(up, "texel");
        upGain = Raylib.GetShaderLocation(up, "gain");
        scaledGain = Raylib.GetShaderLocation(scaled, "gain");
    }

    /// <summary>Whether anything drawn is bright enough to glow: a picture tinted near full brightness or a bright particle system with particles out.</summary>
    public static bool Wanted(DrawList<SpriteRenderer> sprites, DrawList<ParticleSystem> systems)
    {
        for (int i = 0; i < sprites.Count; i++)
            if (Glows(sprites[i])) return true;
        for (int i = 0; i < systems.Count; i++)
            if (Glows(systems[i])) return true;
        return false;
    }

    /// <summary>A picture tinted near full brightness: a lit blade, a flash. A dim one (a backing light, a faint halo) does not glow.</summary>
    public static bool Glows(SpriteRenderer s) => s.sprite is not null && Peak(s.color) * s.color.a >= BrightFrom;

    /// <summary>A particle system with particles out whose particles start near full brightness: sparks, a muzzle flash. Smoke does not glow.</summary>
    public static bool Glows(ParticleSystem p) => p.particleCount > 0 && Peak(p.startColor) * p.startColor.a >= BrightFrom;

    private static float Peak(GunSaber.Runtime.Color c) => MathF.Max(c.r, MathF.Max(c.g, c.b));

    /// <summary>The first picture of the chain, cleared, for the bright things to be painted into; <see cref="Blur"/> ends it.</summary>
    public (int width, int height) Begin(CanvasView box)
    {
        float texel = MathF.Max(1, box.height / FirstRows);
        Fit(Math.Max(1, (int)(box.width / texel)), Math.Max(1, (int)(box.height / texel)));
        Offscreen.Begin(chain[0]);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        return (width, height);
    }

    /// <summary>
    /// Ends painting the bright things and blurs them down and up the chain. Done before the frame
    /// itself is drawn, so that a rasteriser working on threads of its own reads the small
    /// pictures back without first finishing the frame; <see cref="Lay"/> adds the glow over it.
    /// </summary>
    public void Blur()
    {
        Rlgl.DrawRenderBatchActive();
        Offscreen.End();
        // Every pass is a picture of its own for the rasteriser to set up, which costs it more than
        // the few pixels drawn: what is bright goes straight to the third picture.
        Rlgl.DisableColorBlend();
        Pass(bright, texelAt: -1, chain[0], chain[Added], (brightThreshold, BrightFrom));
        for (int i = Added + 1; i < Levels; i++)
            Pass(down, downTexel, chain[i - 1], chain[i]);
        Rlgl.EnableColorBlend();
        Raylib.BeginBlendMode(BlendMode.Additive);
        for (int i = Levels - 1; i > Added; i--)
            Pass(up, upTexel, chain[i], chain[i - 1], (upGain, 1f));
        Raylib.EndBlendMode();
        // The glow once more up the chain, in place of the picture there (done with since it was
        // halved): drawn over the frame it then needs one tap for each pixel, not the tent's eight.
        Rlgl.DisableColorBlend();
        Pass(up, upTexel, chain[Added], chain[Added - 1], (upGain, 1f));
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// How far from what was painted bright the glow reaches, in window pixels: the blur's reach
    /// in texels of the chain's smallest picture, past which it adds nothing an eight-bit channel holds.
    /// </summary>
    public float Reach(CanvasView box) => ReachTexels * box.width / Math.Max(1, width >> (Levels - 1));

    /// <summary>
    /// Adds the glow of the chain from its third picture on over the window's rectangle
    /// <paramref name="area"/> of the canvas: the finer pictures would only brighten the blade
    /// itself, which is bright already. The glow is read from the picture before the third, where
    /// <see cref="Blur"/> spread it last.
    /// </summary>
    public void Lay(CanvasView box, Rectangle area)
    {
        int x = (int)MathF.Floor(area.X), y = (int)MathF.Floor(area.Y);
        int w = (int)MathF.Ceiling(area.X + area.Width) - x, h = (int)MathF.Ceiling(area.Y + area.Height) - y;
        if (w <= 0 || h <= 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        // The scissor counts from the bottom of the window.
        Rlgl.Scissor(x, Raylib.GetRenderHeight() - y - h, w, h);
        Raylib.BeginBlendMode(BlendMode.Additive);
        Raylib.BeginShaderMode(scaled);
        var source = chain[Added - 1].Texture;
        Raylib.SetShaderValue(scaled, scaledGain, Strength, ShaderUniformDataType.Float);
        Raylib.DrawTexturePro(source, new Rectangle(0, 0, source.Width, -source.Height), new Rectangle(box.left, box.top, box.width, box.height), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// One step along the chain: the source drawn over the whole target through the shader, given
    /// the source's texel size (unless the location is -1: a shader that reads texels one by one
    /// needs none) and its one figure, if it has one.
    /// </summary>
    private static void Pass(Shader shader, int texelAt, RenderTexture2D from, RenderTexture2D to, (int at, float value)? figure = null)
    {
        Offscreen.Begin(to);
        Raylib.BeginShaderMode(shader);
        if (texelAt >= 0) Raylib.SetShaderValue(shader, texelAt, new Vector2(1f / from.Texture.Width, 1f / from.Texture.Height), ShaderUniformDataType.Vec2);
        if (figure is var (at, value)) Raylib.SetShaderValue(shader, at, value, ShaderUniformDataType.Float);
        Raylib.DrawTexturePro(from.Texture, new Rectangle(0, 0, from.Texture.Width, -from.Texture.Height),
            new Rectangle(0, 0, to.Texture.Width, to.Texture.Height), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Offscreen.End();
    }

    /// <summary>Makes the chain for a first picture of this size, unless it is already made for it.</summary>
    private void Fit(int w, int h)
    {
        if (w == width && h == height) return;
        Release();
        for (int i = 0; i < Levels; i++)
        {
            chain[i] = Offscreen.Make(Math.Max(1, w >> i), Math.Max(1, h >> i));
            Raylib.SetTextureFilter(chain[i].Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(chain[i].Texture, TextureWrap.Clamp);
        }
        (width, height) = (w, h);
    }

    /// <summary>The bytes of the chain's pictures.</summary>
    public long bytes => width == 0 ? 0 : chain.Sum(t => RendererMemory.Texels(t.Texture.Width, t.Texture.Height));

    private void Release()
    {
        if (width == 0) return;
        foreach (var t in chain) Raylib.UnloadRenderTexture(t);
        width = height = 0;
    }

    public void Dispose()
    {
        Release();
        Raylib.UnloadShader(bright);
        Raylib.UnloadShader(down);
        Raylib.UnloadShader(up);
        Raylib.UnloadShader(scaled);
    }
}
