using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>
/// The sizes the gun screens and the gun models agree on: the scene's holders carry these scales
/// and the templates size each model against them, so a gun fills its share of the canvas.
/// </summary>
public static class GunFraming
{
    /// <summary>Canvas units per world unit at the plane the guns stand in, as the world camera sees it.</summary>
    public static float CanvasPerWorld => WorldCamera.CanvasUnitsPerWorldUnitAt(0f, CanvasSize.Reference.Y);

    /// <summary>The in-game holder's scale; the playable guns are sized with it.</summary>
    public const float InGameScale = 1.15f;

    /// <summary>The preview container's scale; the previews are sized with it.</summary>
    public const float PreviewScale = 1.1f;
}
