using System.Numerics;
using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// Snow: soft flakes of three sizes drifting down and swaying; the big near ones fall faster and
/// sway wider. Each flake is one small picture of a soft dot, so the flakes go out in one batch.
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
        var source = new Rectangle(0, 0, FlakePixels, FlakePixels);
        for (int i = 0; i < Flakes; i++)
        {
            // Most flakes are small and far; a few are big and near.
            var layer = Layers[i % 6 == 0 ? 2 : i % 2 == 0 ? 1 : 0];
            float radius = a.Width * layer.radius * (0.8f + 0.4f * Runtime.Scatter.At(i, 3));
            float sway = MathF.Sin((float)seconds * (0.6f + Runtime.Scatter.At(i, 4)) + i) * a.Width * layer.sway;
            float x = a.X + Runtime.Scatter.At(i, 0) * a.Width + sway;
            float y = a.Y + Runtime.Scatter.Wrapped(Runtime.Scatter.At(i, 1), seconds, layer.speed * (0.8f + 0.4f * Runtime.Scatter.At(i, 2))) * (a.Height + 2 * radius) - radius;
            var tint = new Color(255, 255, 255, (int)(layer.alpha * intensity));
            Raylib.DrawTexturePro(flake, source, new Rectangle(x - radius, y - radius, 2 * radius, 2 * radius), Vector2.Zero, 0, tint);
        }
    }

    /// <summary>The flake: a white dot, solid at the middle and soft at its rim.</summary>
    private void Prepare()
    {
        if (made) return;
        var image = Raylib.GenImageGradientRadial(FlakePixels, FlakePixels, 0.45f, Color.White, Color.Blank);
        flake = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(flake, TextureFilter.Bilinear);
        made = true;
    }

    public void Dispose()
    {
        if (!made) return;
        Raylib.UnloadTexture(flake);
        made = false;
    }
}
