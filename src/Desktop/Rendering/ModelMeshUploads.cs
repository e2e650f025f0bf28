using System.Runtime.CompilerServices;
using GunSaber.Runtime;
using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// Finished model meshes on the GPU, each uploaded the first time it is drawn and kept: a mesh
/// never changes and the catalogue's meshes are few, so every gun in play, its preview and the
/// inspection view share one upload. The surface of a vertex travels as its first texture
/// coordinate. The scene's left-handed space is mirrored into raylib's on the way, which also
/// turns each triangle's winding round.
/// </summary>
public sealed unsafe class ModelMeshUploads : IDisposable
{
    private readonly ConditionalWeakTable<ModelMesh, Box> uploaded = new();
    private readonly List<Raylib_cs.Mesh> all = new();

    private sealed class Box(Raylib_cs.Mesh mesh)
    {
        public readonly Raylib_cs.Mesh mesh = mesh;
    }

    public Raylib_cs.Mesh Of(ModelMesh source)
    {
        if (uploaded.TryGetValue(source, out var known)) return known.mesh;
        var mesh = Upload(source);
        uploaded.Add(source, new Box(mesh));
        all.Add(mesh);
        return mesh;
    }

    private static Raylib_cs.Mesh Upload(ModelMesh m)
    {
        int count = m.positions.Length;
        var mesh = new Raylib_cs.Mesh(count, m.TriangleCount)
        {
            Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(count * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(m.triangles.Length * sizeof(ushort))),
        };
        for (int i = 0; i < count; i++)
        {
            var p = WorldSpace.ToRaylib(m.positions[i]);
            var n = WorldSpace.ToRaylib(m.normals[i]);
            (mesh.Vertices[i * 3], mesh.Vertices[i * 3 + 1], mesh.Vertices[i * 3 + 2]) = (p.X, p.Y, p.Z);
            (mesh.Normals[i * 3], mesh.Normals[i * 3 + 1], mesh.Normals[i * 3 + 2]) = (n.X, n.Y, n.Z);
            (mesh.TexCoords[i * 2], mesh.TexCoords[i * 2 + 1]) = ((float)m.surfaces[i], 0);
            var c = m.colours[i].ToRaylib();
            (mesh.Colors[i * 4], mesh.Colors[i * 4 + 1], mesh.Colors[i * 4 + 2], mesh.Colors[i * 4 + 3]) = (c.R, c.G, c.B, c.A);
        }
        for (int t = 0; t < m.triangles.Length; t += 3)
        {
            mesh.Indices[t] = (ushort)m.triangles[t];
            mesh.Indices[t + 1] = (ushort)m.triangles[t + 2];
            mesh.Indices[t + 2] = (ushort)m.triangles[t + 1];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in all) Raylib.UnloadMesh(mesh);
        all.Clear();
        uploaded.Clear();
    }
}
