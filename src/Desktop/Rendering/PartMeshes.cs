using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// Each model's primitives merged into one mesh with their colours in the vertices, made once and
/// made again only when the primitives change, so a rigid part is one draw.
/// </summary>
public sealed unsafe class PartMeshes : IDisposable
{
    private sealed class Part
    {
        public Mesh mesh;
        public Primitive[] built = [];
    }

    private readonly Dictionary<ModelRenderer, Part> parts = new(ReferenceEqualityComparer.Instance);
    private readonly List<ModelRenderer> gone = new();
    private readonly Func<PrimitiveShape, (Mesh mesh, Matrix4x4 unit)> shapes;

    /// <summary>The unit meshes of the shapes, each with the matrix that fits it into the unit cube.</summary>
    public PartMeshes(Func<PrimitiveShape, (Mesh mesh, Matrix4x4 unit)> shapes) => this.shapes = shapes;

    /// <summary>The model's merged mesh, or none when it has no primitives.</summary>
    public Mesh? Of(ModelRenderer model)
    {
        var primitives = CollectionsMarshal.AsSpan(model.primitives);
        if (primitives.Length == 0) return null;
        if (parts.TryGetValue(model, out var part) && primitives.SequenceEqual(part.built)) return part.mesh;
        if (part is null)
        {
            ForgetDestroyed();
            part = parts[model] = new Part();
        }
        else Raylib.UnloadMesh(part.mesh);
        part.built = primitives.ToArray();
        part.mesh = Merge(part.built);
        return part.mesh;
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
        int count = 0;
        foreach (var p in primitives) count += Corners(shapes(p.shape).mesh);
        var mesh = new Mesh(count, count / 3)
        {
            Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(count * 4)),
        };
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
                Store(mesh.Vertices, at, position);
                Store(mesh.Normals, at, normal);
                mesh.Colors[at * 4] = colour.R;
                mesh.Colors[at * 4 + 1] = colour.G;
                mesh.Colors[at * 4 + 2] = colour.B;
                mesh.Colors[at * 4 + 3] = colour.A;
            }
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

    public void Dispose()
    {
        foreach (var part in parts.Values) Raylib.UnloadMesh(part.mesh);
        parts.Clear();
    }
}
