using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// The laser's beam and its dot: the beam runs from the aperture along the gun's line to where
/// that line leaves the view, and the dot sits there. Both are children of the gun's body, so they
/// kick with the recoil; each frame the beam is stretched to reach the edge as the gun moves.
/// </summary>
public sealed class LaserSight : Component
{
    /// <summary>A rod one unit long along its +X, from the aperture.</summary>
    public Transform beam = null!;
    public Transform dot = null!;

    protected override void LateUpdate()
    {
        var from = beam.position;
        var along = Vector3.Normalize(beam.TransformPoint(Vector3.UnitX) - from);
        float reach = ToEdge(from, along, gameObject.world.canvasSize);
        float perUnit = (beam.TransformPoint(Vector3.UnitX) - from).Length() / MathF.Max(1e-6f, beam.localScale.X);
        if (perUnit <= 0) return;
        // Written only when it changes, so a still gun leaves the picture kept as it was.
        var scale = beam.localScale;
        var stretched = new Vector3(reach / perUnit, scale.Y, scale.Z);
        if (stretched != scale) beam.localScale = stretched;
        var end = from + along * reach;
        if (end != dot.position) dot.position = end;
    }

    /// <summary>How far along the line from the point the view's edge lies, in the plane of the point's depth.</summary>
    public static float ToEdge(Vector3 from, Vector3 along, Vector2 canvas)
    {
        float perUnit = WorldCamera.CanvasUnitsPerWorldUnitAt(from.Z, canvas.Y);
        var half = canvas / 2 / perUnit;
        var centre = new Vector2(WorldCamera.position.X, WorldCamera.position.Y);
        float best = 60f;
        if (along.X > 1e-4f) best = MathF.Min(best, (centre.X + half.X - from.X) / along.X);
        if (along.X < -1e-4f) best = MathF.Min(best, (centre.X - half.X - from.X) / along.X);
        if (along.Y > 1e-4f) best = MathF.Min(best, (centre.Y + half.Y - from.Y) / along.Y);
        if (along.Y < -1e-4f) best = MathF.Min(best, (centre.Y - half.Y - from.Y) / along.Y);
        return MathF.Max(0.05f, best * 0.985f);
    }
}
