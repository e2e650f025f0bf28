using System.Numerics;
using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// Snow: soft flakes of three sizes drifting down and swaying; the big near ones fall faster and
/// sway wider. Each flake is one small picture of a soft dot, so the flakes go out in one batch,
/// laid on one triangle round it rather than the two of a square: a software rasteriser pays
/// more for each triangle of a shape this small than for its pixels. The dot is read at the
/// nearest texel, which on a picture this soft looks the same as smoothing and costs less.
/// </summary>
public sealed class SnowFilter : IScreenFilter, IDisposable
{
    private const int Flakes = 180;
    private const int FlakePixels = 32;

    private static readonly (float radius, float speed, float sway, int alpha)[] Layers =
    [
        (0.0035f, 0.05f, 0.012f, 150),
        (0.007f, 0.09f, 0.02f, 210),
        (0.012f, 0.14f, 0.03f, 255),
    ];

    private Texture2D flake;
    private bool made;

    public void Draw(Rectangle a, double seconds, float intensity = 1f)
    {
        Prepare();
        // The texture after the mode: raylib's batch starts a draw of another mode with its own white texel.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(flake.Id);
        for (int i = 0; i < Flakes; i++)
        {
            // Most flakes are small and far; a few are big and near.
            var layer = Layers[i % 6 == 0 ? 2 : i % 2 == 0 ? 1 : 0];
            float radius = a.Width * layer.radius * (0.8f + 0.4f * Runtime.Scatter.At(i, 3));
            float sway = MathF.Sin((float)seconds * (0.6f + Runtime.Scatter.At(i, 4)) + i) * a.Width * layer.sway;
            float x = a.X + Runtime.Scatter.At(i, 0) * a.Width + sway;
            float y = a.Y + Runtime.Scatter.Wrapped(Runtime.Scatter.At(i, 1), seconds, layer.speed * (0.8f + 0.4f * Runtime.Scatter.At(i, 2))) * (a.Height + 2 * radius) - radius;
            Rlgl.Color4ub(255, 255, 255, (byte)(layer.alpha * intensity));
            Corner(x, y, radius, 0, -1);
            Corner(x, y, radius, -HalfSqrt3, 0.5f);
            Corner(x, y, radius, HalfSqrt3, 0.5f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static readonly float HalfSqrt3 = MathF.Sqrt(3) / 2;

    /// <summary>
    /// A corner of the triangle whose inscribed circle is the flake's square picture's: twice the
    /// radius out from the middle, so the picture's texture coordinates reach past its edges there,
    /// where the clamped edge is clear.
    /// </summary>
    private static void Corner(float x, float y, float radius, float dx, float dy)
    {
        Rlgl.TexCoord2f(0.5f + dx, 0.5f + dy);
        Rlgl.Vertex2f(x + 2 * radius * dx, y + 2 * radius * dy);
    }

    /// <summary>The flake: a white dot, solid at the middle and soft at its rim.</summary>
    private void Prepare()
    {
        if (made) return;
        var image = Raylib.GenImageGradientRadial(FlakePixels, FlakePixels, 0.45f, Color.White, Color.Blank);
        flake = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(flake, TextureFilter.Point);
        Raylib.SetTextureWrap(flake, TextureWrap.Clamp);
        made = true;
    }

    public void Dispose()
    {
        if (!made) return;
        Raylib.UnloadTexture(flake);
        made = false;
    }
}
