using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// Each model's primitives merged into one mesh with their colours in the vertices, made once and
/// made again only when the primitives change, so a rigid part is one draw. A part whose
/// primitives are all solid is drawn without blending.
/// </summary>
public sealed unsafe class PartMeshes : IDisposable
{
    private sealed class Part
    {
        public Mesh mesh;
        public Primitive[] built = [];
        public bool opaque;
    }

    private readonly Dictionary<ModelRenderer, Part> parts = new(ReferenceEqualityComparer.Instance);
    private readonly List<ModelRenderer> gone = new();
    private readonly Func<PrimitiveShape, (Mesh mesh, Matrix4x4 unit)> shapes;

    /// <summary>The unit meshes of the shapes, each with the matrix that fits it into the unit cube.</summary>
    public PartMeshes(Func<PrimitiveShape, (Mesh mesh, Matrix4x4 unit)> shapes) => this.shapes = shapes;

    /// <summary>The model's merged mesh and whether it is solid, or none when it has no primitives.</summary>
    public (Mesh mesh, bool opaque)? Of(ModelRenderer model)
    {
        var primitives = CollectionsMarshal.AsSpan(model.primitives);
        if (primitives.Length == 0) return null;
        if (parts.TryGetValue(model, out var part) && primitives.SequenceEqual(part.built)) return (part.mesh, part.opaque);
        if (part is null)
        {
            ForgetDestroyed();
            part = parts[model] = new Part();
        }
        else Raylib.UnloadMesh(part.mesh);
        part.built = primitives.ToArray();
        part.mesh = Merge(part.built);
        part.opaque = Array.TrueForAll(part.built, p => p.color.a >= 1);
        return (part.mesh, part.opaque);
    }

    /// <summary>Frees the meshes of models destroyed since; done as new models come, which is when old ones go.</summary>
    private void ForgetDestroyed()
    {
        gone.Clear();
        foreach (var model in parts.Keys)
            if (!model.IsAlive()) gone.Add(model);
        foreach (var model in gone)
        {
            Raylib.UnloadMesh(parts[model].mesh);
            parts.Remove(model);
        }
    }

    private Mesh Merge(Primitive[] primitives)
    {
        var corners = Corners(primitives);
        // Corners that triangles share are stored once and indexed, so each is shaded once.
        var index = new Dictionary<Corner, ushort>();
        var vertices = new List<Corner>();
        var indices = new ushort[corners.Length];
        for (int i = 0; i < corners.Length; i++)
        {
            if (!index.TryGetValue(corners[i], out ushort known))
            {
                if (vertices.Count > ushort.MaxValue) return Upload(corners, null);
                known = (ushort)vertices.Count;
                index[corners[i]] = known;
                vertices.Add(corners[i]);
            }
            indices[i] = known;
        }
        return Upload(CollectionsMarshal.AsSpan(vertices), indices);
    }

    /// <summary>A triangle corner of the merged part, in the part's own space.</summary>
    private readonly record struct Corner(Vector3 position, Vector3 normal, Raylib_cs.Color colour);

    /// <summary>Every primitive's triangle corners, three by three, placed in the part.</summary>
    private Corner[] Corners(Primitive[] primitives)
    {
        int count = 0;
        foreach (var p in primitives) count += Corners(shapes(p.shape).mesh);
        var corners = new Corner[count];
        int at = 0;
        foreach (var p in primitives)
        {
            var (unit, fit) = shapes(p.shape);
            var local = WorldSpace.ToRaylib(fit * Matrix4x4.CreateScale(p.size) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(p.angles))
                * Matrix4x4.CreateTranslation(p.offset));
            Matrix4x4.Invert(local, out var inverse);
            var normals = Matrix4x4.Transpose(inverse);
            var colour = p.color.ToRaylib();
            for (int k = 0; k < Corners(unit); k++, at++)
            {
                int v = unit.Indices is null ? k : unit.Indices[k];
                var position = Vector3.Transform(new Vector3(unit.Vertices[v * 3], unit.Vertices[v * 3 + 1], unit.Vertices[v * 3 + 2]), local);
                var normal = Vector3.Normalize(Vector3.TransformNormal(new Vector3(unit.Normals[v * 3], unit.Normals[v * 3 + 1], unit.Normals[v * 3 + 2]), normals));
                corners[at] = new Corner(position, normal, colour);
            }
        }
        return corners;
    }

    /// <summary>The vertices into a mesh on the GPU, drawn by the indices or, without them, three by three in order.</summary>
    private static Mesh Upload(ReadOnlySpan<Corner> vertices, ushort[]? indices)
    {
        int triangles = (indices?.Length ?? vertices.Length) / 3;
        var mesh = new Mesh(vertices.Length, triangles)
        {
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices.Length * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertices.Length * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(vertices.Length * 4)),
        };
        for (int i = 0; i < vertices.Length; i++)
        {
            Store(mesh.Vertices, i, vertices[i].position);
            Store(mesh.Normals, i, vertices[i].normal);
            var c = vertices[i].colour;
            mesh.Colors[i * 4] = c.R;
            mesh.Colors[i * 4 + 1] = c.G;
            mesh.Colors[i * 4 + 2] = c.B;
            mesh.Colors[i * 4 + 3] = c.A;
        }
        if (indices is not null)
        {
            mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort)));
            indices.CopyTo(new Span<ushort>(mesh.Indices, indices.Length));
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>Triangle corners of a unit mesh, drawn by its indices or in order.</summary>
    private static int Corners(Mesh unit) => unit.Indices is null ? unit.VertexCount : unit.TriangleCount * 3;

    private static void Store(float* into, int vertex, Vector3 v)
    {
        into[vertex * 3] = v.X;
        into[vertex * 3 + 1] = v.Y;
        into[vertex * 3 + 2] = v.Z;
    }

    /// <summary>The bytes of the merged meshes' arrays.</summary>
    public long bytes => parts.Values.Sum(p => MeshBytes.Of(p.mesh));

    public void Dispose()
    {
        foreach (var part in parts.Values) Raylib.UnloadMesh(part.mesh);
        parts.Clear();
    }
}
