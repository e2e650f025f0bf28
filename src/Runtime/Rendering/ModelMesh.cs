using System.Numerics;

namespace GunSaber.Runtime;

/// <summary>
/// A finished triangle mesh in its object's local space: per vertex a position, a normal, a colour
/// (occlusion already baked in) and a surface; triangles as index triples. It never changes once
/// made, so the renderer uploads it once however many objects show it.
/// </summary>
public sealed class ModelMesh(Vector3[] positions, Vector3[] normals, Color[] colours, Surface[] surfaces, int[] triangles)
{
    public readonly Vector3[] positions = positions, normals = normals;
    public readonly Color[] colours = colours;
    public readonly Surface[] surfaces = surfaces;
    public readonly int[] triangles = triangles;

    public int TriangleCount => triangles.Length / 3;

    /// <summary>The box that holds every vertex, worked out once: the mesh never changes.</summary>
    public (Vector3 min, Vector3 max) Bounds() => bounds ??= Enclose(positions);

    private (Vector3, Vector3)? bounds;

    private static (Vector3, Vector3) Enclose(Vector3[] points)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}
