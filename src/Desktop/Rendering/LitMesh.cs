using System.Numerics;
using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// One finish's triangles of a model on the GPU, kept in order nearest the viewer first for the
/// way the model is turned: a software rasteriser then rejects most hidden fragments by depth
/// before it shades them. The order is made again only when the model has turned the view axis
/// more than a few degrees from the one it was made for, so a model at rest is never sorted twice.
/// </summary>
public sealed unsafe class LitMesh(Raylib_cs.Mesh mesh, LitFinish finish, bool opaque)
{
    /// <summary>The cosine of the largest turn of the view axis the order is kept for.</summary>
    private const float KeptFor = 0.985f;

    private readonly Triangle[] triangles = new Triangle[mesh.TriangleCount];
    private Vector3 sortedFor;

    public readonly Raylib_cs.Mesh mesh = mesh;
    public readonly LitFinish finish = finish;

    /// <summary>Whether its colours are all solid, so that it is drawn without blending.</summary>
    public readonly bool opaque = opaque;

    private struct Triangle : IComparable<Triangle>
    {
        public float depth;
        public ushort a, b, c;

        public readonly int CompareTo(Triangle other) => depth.CompareTo(other.depth);
    }

    /// <summary>Orders the triangles nearest first for a model placed by this matrix of the scene, seen along +z.</summary>
    public void Face(Matrix4x4 localToWorld)
    {
        // A point's depth in the world is its dot product with the matrix's third column, in the
        // model's own space; raylib's vertices have z mirrored.
        var axis = Vector3.Normalize(new Vector3(localToWorld.M13, localToWorld.M23, -localToWorld.M33));
        if (Vector3.Dot(axis, sortedFor) > KeptFor) return;
        sortedFor = axis;
        var indices = mesh.Indices;
        for (int t = 0; t < triangles.Length; t++)
        {
            ushort a = indices[t * 3], b = indices[t * 3 + 1], c = indices[t * 3 + 2];
            triangles[t] = new Triangle { depth = Depth(a, axis) + Depth(b, axis) + Depth(c, axis), a = a, b = b, c = c };
        }
        Array.Sort(triangles);
        for (int t = 0; t < triangles.Length; t++)
            (indices[t * 3], indices[t * 3 + 1], indices[t * 3 + 2]) = (triangles[t].a, triangles[t].b, triangles[t].c);
        // The index buffer is the mesh's seventh.
        Raylib.UpdateMeshBuffer(mesh, 6, indices, triangles.Length * 3 * sizeof(ushort), 0);
    }

    private float Depth(int vertex, Vector3 axis) =>
        mesh.Vertices[vertex * 3] * axis.X + mesh.Vertices[vertex * 3 + 1] * axis.Y + mesh.Vertices[vertex * 3 + 2] * axis.Z;
}
