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

    /// <summary>
    /// The vertices that lie furthest out along 26 directions (the axes, the face and the body
    /// diagonals), worked out once: a few real points of the hull, so whatever measures a turned
    /// model's extent from them follows its outline, where the corners of its box would stand off it.
    /// </summary>
    public Vector3[] Extremes() => extremes ??= FurthestAlong(positions);

    private Vector3[]? extremes;

    private static Vector3[] FurthestAlong(Vector3[] points)
    {
        var found = new List<Vector3>();
        if (points.Length == 0) return [];
        for (int x = -1; x <= 1; x++)
            for (int y = -1; y <= 1; y++)
                for (int z = -1; z <= 1; z++)
                {
                    if (x == 0 && y == 0 && z == 0) continue;
                    var d = new Vector3(x, y, z);
                    var best = points[0];
                    float most = float.MinValue;
                    foreach (var p in points)
                    {
                        float along = Vector3.Dot(p, d);
                        if (along > most) (most, best) = (along, p);
                    }
                    if (!found.Contains(best)) found.Add(best);
                }
        return found.ToArray();
    }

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
