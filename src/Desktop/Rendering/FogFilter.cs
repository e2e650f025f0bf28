using System.Numerics;
using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// Fog with smoke: a haze rising from the bottom and slow drifting puffs over the lower part of
/// the screen. Fog has no edges, so it is painted at a quarter of the size and smoothed up to
/// full size: one fill of that part instead of one per puff. The puffs drift slowly, so it is
/// painted again only a few times a second, at the start of each tenth of a second, and every
/// frame in between lays the full-size picture over texel for texel, which costs a software
/// rasteriser far less than smoothing.
/// </summary>
public sealed class FogFilter : ISettledFilter, IDisposable
{
    private const int Puffs = 7;
    private const int Reduction = 4;
    // The part of the screen, from the bottom, that the fog covers.
    private const float Covered = 0.6f;
    private const double RepaintSeconds = 0.1;

    private RenderTexture2D small, full;
    private Shader copy;
    private bool made;
    private long painted = -1;
    private float paintedIntensity;
    private bool fullPainted;

    public void Draw(Rectangle a, double seconds, float intensity = 1f)
    {
        var area = Prepared(a, seconds, intensity);
        if (!fullPainted)
        {
            // Smoothed up to full size as it is, premultiplied colour and coverage alike.
            Offscreen.Fill(full, small.Texture, new Rectangle(0, 0, small.Texture.Width, -small.Texture.Height));
            fullPainted = true;
        }
        // Laid over with the plain texel shader: a software rasteriser then takes its fast path
        // for a texture blended as it is, where raylib's shader, with its tint, costs it a third more.
        LayOver(full.Texture, area);
    }

    /// <summary>
    /// Into a picture that keeps it with what lies under it, the fog is smoothed up straight from
    /// its small painting: it is drawn once for many frames, so the full-size copy gains nothing.
    /// </summary>
    public void DrawInto(Rectangle a, double seconds, float intensity) => LayOver(small.Texture, Prepared(a, seconds, intensity));

    /// <summary>Which repaint a moment falls in.</summary>
    private static long Repaint(double seconds) => (long)Math.Floor(seconds / RepaintSeconds);

    /// <summary>The fog's look changes with the repaint and with its intensity.</summary>
    public (long repaint, float intensity) PictureAt(double seconds, float intensity) => (Repaint(seconds), intensity);

    /// <summary>The covered part of the area, with the small painting made for the moment's repaint.</summary>
    private Rectangle Prepared(Rectangle a, double seconds, float intensity)
    {
        var area = WholePixels.Snap(new Rectangle(a.X, a.Y + a.Height * (1 - Covered), a.Width, a.Height * Covered));
        int w = Math.Max(1, (int)area.Width / Reduction), h = Math.Max(1, (int)area.Height / Reduction);
        long picture = Repaint(seconds);
        if (Prepare(w, h, (int)area.Width, (int)area.Height) || picture != painted || intensity != paintedIntensity) Paint(w, h, picture, intensity);
        return area;
    }

    /// <summary>A painting of the fog laid over the area, blended premultiplied; a render texture's rows run bottom-up, so its source is read flipped.</summary>
    private void LayOver(Texture2D picture, Rectangle area)
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (copy.Id == 0) copy = CopyShader.Load();
        Raylib.BeginShaderMode(copy);
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, -picture.Height), area, Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
    }

    private void Paint(int w, int h, long picture, float intensity)
    {
        painted = picture;
        paintedIntensity = intensity;
        fullPainted = false;
        Offscreen.Begin(small);
        Raylib.ClearBackground(Raylib_cs.Color.Blank);
        // Painted premultiplied, with coverage adding up, so that laying it over blends as painting straight onto the screen would.
        Rlgl.SetBlendFactorsSeparate(GlConstants.SrcAlpha, GlConstants.OneMinusSrcAlpha, GlConstants.One, GlConstants.OneMinusSrcAlpha, GlConstants.FuncAdd, GlConstants.FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        PaintFog(new Rectangle(0, 0, w, h), picture * RepaintSeconds, intensity);
        Raylib.EndBlendMode();
        Offscreen.End();
    }

    private static void PaintFog(Rectangle a, double seconds, float intensity)
    {
        var clear = new Raylib_cs.Color(210, 215, 225, 0);
        var haze = new Raylib_cs.Color(210, 215, 225, (int)(150 * intensity));
        Raylib.DrawRectangleGradientV((int)a.X, (int)a.Y, (int)a.Width, (int)a.Height, clear, haze);
        for (int i = 0; i < Puffs; i++)
        {
            // Low enough that no puff reaches the top of the covered part, where the fog must fade to nothing.
            float radius = a.Width * (0.25f + 0.2f * Runtime.Scatter.At(i, 2));
            float x = a.X + (Runtime.Scatter.Wrapped(Runtime.Scatter.At(i, 0), seconds, 0.015f + 0.02f * Runtime.Scatter.At(i, 3)) * 1.6f - 0.3f) * a.Width;
            float y = a.Y + MathF.Max(0.5f + 0.45f * Runtime.Scatter.At(i, 1), radius / a.Height + 0.02f) * a.Height;
            Raylib.DrawCircleGradient((int)x, (int)y, radius, new Raylib_cs.Color(220, 222, 230, (int)(70 * intensity)), clear);
        }
    }

    /// <summary>The render textures of the sizes wanted, remade when the window's size changes; true when they are new.</summary>
    private bool Prepare(int w, int h, int fullWidth, int fullHeight)
    {
        if (made && small.Texture.Width == w && small.Texture.Height == h && full.Texture.Width == fullWidth && full.Texture.Height == fullHeight) return false;
        Dispose();
        small = Offscreen.Make(w, h);
        Raylib.SetTextureFilter(small.Texture, TextureFilter.Bilinear);
        // Smoothing at the edge must not wrap round to the dense bottom row.
        Raylib.SetTextureWrap(small.Texture, TextureWrap.Clamp);
        full = Offscreen.Make(fullWidth, fullHeight);
        Raylib.SetTextureFilter(full.Texture, TextureFilter.Point);
        fullPainted = false;
        made = true;
        return true;
    }

    public void Dispose()
    {
        if (copy.Id != 0) Raylib.UnloadShader(copy);
        copy = default;
        if (!made) return;
        Raylib.UnloadRenderTexture(small);
        Raylib.UnloadRenderTexture(full);
        made = false;
    }
}
