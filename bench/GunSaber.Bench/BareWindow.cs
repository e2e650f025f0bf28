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
    public const int Width = GunSaber.Desktop.Hosting.WindowManners.DefaultWidth, Height = GunSaber.Desktop.Hosting.WindowManners.DefaultHeight;

    /// <summary>A phone-shaped portrait window, the other shape the game screen is measured at.</summary>
    public const string Portrait = "540x960";

    /// <summary>A window of a large monitor's size, to show how the cost grows with pixels; the display must be as large.</summary>
    public const string Large = "3840x2160";

    private readonly Texture2D picture;
    private readonly BareSound? sound;

    public BareWindow(bool paced = false, bool withSound = false, string size = "")
    {
        var (width, height) = SizeOf(size);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "bare raylib window");
        Raylib.SetTargetFPS(paced ? 60 : 0);
        var image = Raylib.GenImageGradientLinear(width, height, 45, Color.DarkBlue, Color.Orange);
        picture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (withSound) sound = new BareSound();
    }

    /// <summary>A size written as WIDTHxHEIGHT, or the default size for none.</summary>
    public static (int width, int height) SizeOf(string size)
    {
        if (size.Length == 0) return (Width, Height);
        var parts = size.Split('x');
        return (int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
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
