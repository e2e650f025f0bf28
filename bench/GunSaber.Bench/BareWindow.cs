using System.Numerics;
using Raylib_cs;

namespace GunSaber.Bench;

/// <summary>
/// The yardstick for the program's start-up, frame and memory cost: a raylib window of the same
/// size that only clears the screen and draws one full-screen picture, unpaced for frame times,
/// or paced at 60 frames a second and playing a sound, as a player's window runs, for memory.
/// </summary>
internal sealed class BareWindow : IDisposable
{
    /// <summary>The size the program's window opens at when it remembers no other.</summary>
    public const int Width = 540, Height = 960;

    private readonly Texture2D picture;
    private readonly BareSound? sound;

    public BareWindow(bool paced = false, bool withSound = false)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "bare raylib window");
        Raylib.SetTargetFPS(paced ? 60 : 0);
        var image = Raylib.GenImageGradientLinear(Width, Height, 45, Color.DarkBlue, Color.Orange);
        picture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (withSound) sound = new BareSound();
    }

    public void Frame()
    {
        sound?.KeepPlaying();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var whole = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, picture.Height), whole, Vector2.Zero, 0, Color.White);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        sound?.Dispose();
        Raylib.UnloadTexture(picture);
        Raylib.CloseWindow();
    }
}
