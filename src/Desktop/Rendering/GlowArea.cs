using System.Numerics;
using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// Where in the window the bloom can light anything: the box round what is painted into it (the
/// glowing pictures' corners, the particles with their size, in raylib's world space), seen
/// through the world camera, widened by how far the blur reaches and kept inside the canvas area.
/// The glow is added over this rectangle alone, so a muzzle flash does not cost a pass over the
/// whole frame.
/// </summary>
public struct GlowArea
{
    private Vector3 min, max;
    private bool any;

    public void Add(Vector3 at, float radius)
    {
        var r = new Vector3(radius);
        min = any ? Vector3.Min(min, at - r) : at - r;
        max = any ? Vector3.Max(max, at + r) : at + r;
        any = true;
    }

    /// <summary>
    /// The rectangle in window pixels, whole pixels outward, for a camera whose view and
    /// projection are given and a canvas area; the whole area when a corner of the box lies at or
    /// behind the camera's near plane, where a projection says nothing; empty when nothing was added.
    /// </summary>
    public readonly Rectangle InWindow(Matrix4x4 viewProjection, float near, CanvasView box, float reach)
    {
        if (!any) return default;
        var area = box.area;
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        for (int corner = 0; corner < 8; corner++)
        {
            var at = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var clip = Vector4.Transform(new Vector4(at, 1), viewProjection);
            if (clip.W <= near) return area;
            float x = area.X + (clip.X / clip.W + 1) / 2 * area.Width, y = area.Y + (1 - clip.Y / clip.W) / 2 * area.Height;
            (left, right, top, bottom) = (MathF.Min(left, x), MathF.Max(right, x), MathF.Min(top, y), MathF.Max(bottom, y));
        }
        left = MathF.Max(area.X, MathF.Floor(left - reach));
        top = MathF.Max(area.Y, MathF.Floor(top - reach));
        right = MathF.Min(area.X + area.Width, MathF.Ceiling(right + reach));
        bottom = MathF.Min(area.Y + area.Height, MathF.Ceiling(bottom + reach));
        return right <= left || bottom <= top ? default : new Rectangle(left, top, right - left, bottom - top);
    }
}
