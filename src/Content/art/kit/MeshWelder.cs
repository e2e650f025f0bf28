using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>
/// Turns a builder's loose triangles into an indexed mesh: a corner's normal averages the faces
/// that meet at its position and turn from its own face by less than the crease angle, then
/// corners that agree in everything are stored once.
/// </summary>
internal static class MeshWelder
{
    public static ModelMesh Weld(MeshBuilder b, float creaseDegrees, Occlusion? occlusion, Vector3 offset)
    {
        int n = b.corners.Count;
        var faceNormals = new Vector3[n / 3];
        for (int t = 0; t < n / 3; t++)
            faceNormals[t] = Vector3.Cross(b.corners[t * 3 + 1] - b.corners[t * 3], b.corners[t * 3 + 2] - b.corners[t * 3]);
        var groups = new Dictionary<(int, int, int), List<int>>();
        for (int i = 0; i < n; i++)
        {
            var key = Key(b.corners[i], 1e-4f);
            if (!groups.TryGetValue(key, out var list)) groups[key] = list = new List<int>();
            list.Add(i);
        }
        float cosCrease = MathF.Cos(creaseDegrees * MathF.PI / 180);
        var normals = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            var own = Unit(faceNormals[i / 3]);
            var sum = Vector3.Zero;
            foreach (int j in groups[Key(b.corners[i], 1e-4f)])
            {
                var other = faceNormals[j / 3];
                // Area-weighted: the cross product's length is twice the face's area.
                if (Vector3.Dot(Unit(other), own) >= cosCrease) sum += other;
            }
            normals[i] = sum.LengthSquared() > 0 ? Vector3.Normalize(sum) : own;
        }
        var index = new Dictionary<(Vector3, Vector3, Color, Surface), int>();
        var positions = new List<Vector3>();
        var outNormals = new List<Vector3>();
        var colours = new List<Color>();
        var surfaces = new List<Surface>();
        var triangles = new List<int>(n);
        for (int t = 0; t < n / 3; t++)
        {
            // Slivers with no area add nothing but trouble for the normals.
            if (faceNormals[t].LengthSquared() < 1e-14f) continue;
            for (int k = 0; k < 3; k++)
            {
                int i = t * 3 + k;
                var key = (Round(b.corners[i]), Round(normals[i]), b.colours[i], b.surfaces[i]);
                if (!index.TryGetValue(key, out int v))
                {
                    v = positions.Count;
                    index[key] = v;
                    positions.Add(b.corners[i]);
                    outNormals.Add(normals[i]);
                    float shade = occlusion?.Light(b.corners[i] + offset, normals[i]) ?? 1f;
                    var c = b.colours[i];
                    colours.Add(new Color(c.r * shade, c.g * shade, c.b * shade, c.a));
                    surfaces.Add(b.surfaces[i]);
                }
                triangles.Add(v);
            }
        }
        return new ModelMesh(positions.ToArray(), outNormals.ToArray(), colours.ToArray(), surfaces.ToArray(), triangles.ToArray());
    }

    private static Vector3 Unit(Vector3 v) => v.LengthSquared() > 0 ? Vector3.Normalize(v) : Vector3.UnitZ;

    private static (int, int, int) Key(Vector3 p, float cell) =>
        ((int)MathF.Round(p.X / cell), (int)MathF.Round(p.Y / cell), (int)MathF.Round(p.Z / cell));

    private static Vector3 Round(Vector3 p) => new(MathF.Round(p.X, 5), MathF.Round(p.Y, 5), MathF.Round(p.Z, 5));
}
