using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// Keeps a backing picture straight behind a point of its parent as the viewer sees it, square to
/// the view, however the parent turns: a gun turned over in the inspection view keeps its light
/// behind it instead of swinging it round. "Behind" is along the camera's line of sight through the
/// point, so the picture stays centred on it wherever on the screen the point is framed. Given the
/// model's outline to follow, the point is moved in the view's plane to the middle of the model's
/// outline as drawn, which a turned model's own middle is not.
/// </summary>
public sealed class StayBehind : Component
{
    /// <summary>The point in the parent's space that the picture stays behind.</summary>
    public Vector3 centre;

    /// <summary>How far behind, in the parent's units.</summary>
    public float distance;

    /// <summary>The model whose outline as drawn the picture centres on; none to stay behind <see cref="centre"/> itself.</summary>
    public Transform? outline;

    private readonly List<Vector3> corners = new();

    /// <summary>Where the outline's middle lay from the point, in canvas units, when last seen; kept while no part of the model shows.</summary>
    private Vector2 outlineOffset;

    protected override void LateUpdate()
    {
        var parent = transform.parent;
        if (parent is null) return;
        var point = parent.TransformPoint(centre);
        if (outline is not null) point = OnOutlineMiddle(point);
        var sight = point - WorldCamera.position;
        float depth = distance * MathF.Abs(parent.lossyScale.Z);
        transform.position = sight.Z > 1e-4f ? point + sight * (depth / sight.Z) : point + new Vector3(0, 0, depth);
        transform.rotation = Quaternion.Identity;
    }

    /// <summary>
    /// The point moved, at its depth, to where the middle of the outline's box on the canvas is;
    /// while the model is hidden, by as much as when it last showed.
    /// </summary>
    private Vector3 OnOutlineMiddle(Vector3 point)
    {
        var canvas = gameObject.world.canvasSize;
        var at = WorldCamera.ToCanvas(point, canvas);
        corners.Clear();
        ModelBounds.AddCorners(outline!, null, corners);
        if (corners.Count > 0)
        {
            Vector2 low = new(float.MaxValue), high = new(float.MinValue);
            foreach (var c in corners)
            {
                var p = WorldCamera.ToCanvas(c, canvas);
                low = Vector2.Min(low, p);
                high = Vector2.Max(high, p);
            }
            outlineOffset = (low + high) / 2 - at;
        }
        return point + new Vector3(outlineOffset / WorldCamera.CanvasUnitsPerWorldUnitAt(point.Z, canvas.Y), 0);
    }
}
