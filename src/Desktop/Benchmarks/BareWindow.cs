using System.Numerics;
using Raylib_cs;
using GunSaber.Desktop.Hosting;

namespace GunSaber.Desktop.Benchmarks;

/// <summary>
/// The yardstick for the program's start-up and frame cost: a raylib window of the same size
/// (the program's default, 1280 × 720) that only clears the screen and draws one full-screen
/// picture, unpaced.
/// </summary>
public sealed class BareWindow : IDisposable
{
    private readonly Texture2D picture;

    public BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(WindowManners.DefaultWidth, WindowManners.DefaultHeight, "bare raylib window");
        Raylib.SetTargetFPS(0);
        var image = Raylib.GenImageGradientLinear(WindowManners.DefaultWidth, WindowManners.DefaultHeight, 45, Color.DarkBlue, Color.Orange);
        picture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var whole = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, picture.Height), whole, Vector2.Zero, 0, Color.White);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(picture);
        Raylib.CloseWindow();
    }
}
