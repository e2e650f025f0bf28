using System.Numerics;
using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// raylib's cylinder cut in eight stacked rings along its side, though its side is straight and
/// its normals point straight out at every height. Each side strip is one flat quad all the same,
/// so this keeps the lowest ring's triangles stretched to the top, and the caps as they are: the
/// same surface, lit the same, in a fifth of the triangles.
/// </summary>
public static unsafe class SingleStackCylinder
{
    /// <summary>The cylinder's triangles, one ring high, in a mesh of its own on the CPU; the given mesh is left as it is.</summary>
    public static Mesh From(Mesh cylinder)
    {
        var box = Raylib.GetMeshBoundingBox(cylinder);
        float bottom = box.Min.Y, top = box.Max.Y, ring = (top - bottom) / 8, near = ring / 100;
        var kept = new List<int>();
        for (int t = 0; t < cylinder.TriangleCount; t++)
        {
            bool side = true, lowest = true;
            for (int k = 0; k < 3; k++)
            {
                int v = Corner(cylinder, t * 3 + k);
                side &= MathF.Abs(cylinder.Normals[v * 3 + 1]) < 0.5f;
                lowest &= cylinder.Vertices[v * 3 + 1] <= bottom + ring + near;
            }
            if (!side || lowest) kept.Add(t);
        }
        var mesh = new Mesh(kept.Count * 3, kept.Count)
        {
            Vertices = (float*)Raylib.MemAlloc((uint)(kept.Count * 9 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(kept.Count * 9 * sizeof(float))),
        };
        int at = 0;
        foreach (int t in kept)
            for (int k = 0; k < 3; k++, at++)
            {
                int v = Corner(cylinder, t * 3 + k);
                var position = new Vector3(cylinder.Vertices[v * 3], cylinder.Vertices[v * 3 + 1], cylinder.Vertices[v * 3 + 2]);
                bool sideCorner = MathF.Abs(cylinder.Normals[v * 3 + 1]) < 0.5f;
                if (sideCorner && position.Y > bottom + near) position.Y = top;
                for (int c = 0; c < 3; c++)
                {
                    mesh.Vertices[at * 3 + c] = c == 1 ? position.Y : cylinder.Vertices[v * 3 + c];
                    mesh.Normals[at * 3 + c] = cylinder.Normals[v * 3 + c];
                }
            }
        return mesh;
    }

    private static int Corner(Mesh mesh, int i) => mesh.Indices is null ? i : mesh.Indices[i];
}
