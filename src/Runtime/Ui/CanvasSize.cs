using System.Numerics;

namespace GunSaber.Runtime;

/// <summary>
/// The canvas's shape. It is 1920 units high and as wide as the window's aspect makes it; a
/// window narrower than the portrait reference keeps the width at 1080 and grows the height
/// instead, so the interface never loses width. The current size is <see cref="World.canvasSize"/>.
/// </summary>
public static class CanvasSize
{
    /// <summary>The portrait reference: the layout's numbers are written for it, and a run without a window uses it.</summary>
    public const float ReferenceWidth = 1080f, ReferenceHeight = 1920f;

    public static readonly Vector2 Reference = new(ReferenceWidth, ReferenceHeight);

    /// <summary>The canvas for a window (or any picture) of this many pixels.</summary>
    public static Vector2 For(float pixelsWide, float pixelsHigh)
    {
        if (pixelsWide <= 0 || pixelsHigh <= 0) return Reference;
        float aspect = pixelsWide / pixelsHigh;
        return aspect >= Reference.X / Reference.Y
            ? new Vector2(Reference.Y * aspect, Reference.Y)
            : new Vector2(Reference.X, Reference.X / aspect);
    }
}
