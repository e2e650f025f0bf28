using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// Keeps a backing picture straight behind a point of its parent as the viewer sees it, square to
/// the view, however the parent turns: a gun turned over in the inspection view keeps its light
/// behind it instead of swinging it round. "Behind" is along the camera's line of sight through the
/// point, so the picture stays centred on it wherever on the screen the point is framed.
/// </summary>
public sealed class StayBehind : Component
{
    /// <summary>The point in the parent's space that the picture stays behind.</summary>
    public Vector3 centre;

    /// <summary>How far behind, in the parent's units.</summary>
    public float distance;

    protected override void LateUpdate()
    {
        var parent = transform.parent;
        if (parent is null) return;
        var point = parent.TransformPoint(centre);
        var sight = point - WorldCamera.position;
        float depth = distance * MathF.Abs(parent.lossyScale.Z);
        transform.position = sight.Z > 1e-4f ? point + sight * (depth / sight.Z) : point + new Vector3(0, 0, depth);
        transform.rotation = Quaternion.Identity;
    }
}
