using System.Numerics;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// The scene's world space is left-handed (x right, y up, z away from the viewer); raylib's is
/// right-handed. Mirroring z on both sides of a transform carries it across.
/// </summary>
public static class WorldSpace
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 ToRaylib(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Matrix4x4 ToRaylib(Matrix4x4 sceneTransform) => Mirror * sceneTransform * Mirror;
}
