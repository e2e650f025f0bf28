namespace GunSaber.Runtime;

/// <summary>The reference canvas, in canvas units: a portrait phone screen that the window scales to fit.</summary>
public static class CanvasSize
{
    public const float Width = 1080f;
    public const float Height = 1920f;
}
