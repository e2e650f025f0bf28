using System.Numerics;

namespace GunSaber.Runtime;

/// <summary>
/// Where the world layer is seen from: a camera on the z axis looking along +z with y up, its
/// picture filling the canvas. Layout that lines the world up with the canvas reads it from here.
/// </summary>
public static class WorldCamera
{
    public static readonly Vector3 position = new(0, 0, -10);

    /// <summary>Vertical field of view in degrees.</summary>
    public const float fieldOfView = 60f;

    /// <summary>How many canvas units one world unit covers in a plane at a depth along z.</summary>
    public static float CanvasUnitsPerWorldUnitAt(float z) =>
        CanvasSize.Height / (2f * (z - position.Z) * MathF.Tan(fieldOfView * MathF.PI / 360f));
}
