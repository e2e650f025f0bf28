namespace GunSaber.Desktop;

/// <summary>The reference canvas, in canvas units.</summary>
public static class CanvasSize
{
    public const float Width = 1080f;
    public const float Height = 1920f;
}
