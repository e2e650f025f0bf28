using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>The playable gun's rest orientation and the turns the inspection rotators share.</summary>
public static class GunPose
{
    /// <summary>World rotation angles of the gun in play at rest; the closing tween of the inspection view ends here.</summary>
    public static readonly Vector3 RestAngles = new(-90f, 0f, -90f);

    /// <summary>A turn of some degrees about the world X axis, composed after the current world rotation.</summary>
    public static Quaternion TurnedAboutWorldX(Quaternion current, float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f) * current;

    /// <summary>
    /// Eases an object's world rotation toward a target by a normalised interpolation with the
    /// factor speed × frame time, clamped to 0..1. A zero target means none yet: nothing moves.
    /// </summary>
    public static void EaseToward(Transform transform, Quaternion target, float speed)
    {
        if (target == default) return;
        float f = Math.Clamp(speed * Time.deltaTime, 0f, 1f);
        transform.rotation = Quaternion.Lerp(transform.rotation, target, f);
    }
}
