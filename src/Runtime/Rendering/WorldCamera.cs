using System.Numerics;

namespace GunSaber.Runtime;

/// <summary>
/// Where the world layer is seen from: a camera on the z axis looking along +z with y up, its
/// picture filling the canvas with the canvas's height as its field of view. Layout that lines
/// the world up with the canvas reads it from here.
/// </summary>
public static class WorldCamera
{
    public static readonly Vector3 position = new(0, 0, -10);

    /// <summary>Vertical field of view in degrees.</summary>
    public const float fieldOfView = 60f;

    /// <summary>How many canvas units one world unit covers in a plane at a depth along z, on a canvas this high.</summary>
    public static float CanvasUnitsPerWorldUnitAt(float z, float canvasHeight) =>
        canvasHeight / (2f * (z - position.Z) * MathF.Tan(fieldOfView * MathF.PI / 360f));

    /// <summary>Where a world point shows on a canvas of this size, in canvas units from its bottom-left corner.</summary>
    public static Vector2 ToCanvas(Vector3 world, Vector2 canvas)
    {
        float perUnit = CanvasUnitsPerWorldUnitAt(world.Z, canvas.Y);
        return canvas / 2 + new Vector2(world.X - position.X, world.Y - position.Y) * perUnit;
    }
}
