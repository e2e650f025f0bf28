using System.Runtime.CompilerServices;
using GunSaber.Runtime;
using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// Finished model meshes on the GPU, each uploaded the first time it is drawn and kept: a mesh
/// never changes and the catalogue's meshes are few, so every gun in play, its preview and the
/// inspection view share one upload. A mesh goes up as one part per finish its surfaces have, so
/// each part is drawn by the program of its finish. The surface of a vertex travels as its first
/// texture coordinate. The scene's left-handed space is mirrored into raylib's on the way, which
/// also turns each triangle's winding round.
/// </summary>
public sealed unsafe class ModelMeshUploads : IDisposable
{
    private readonly ConditionalWeakTable<ModelMesh, LitMesh[]> uploaded = new();
    private readonly List<LitMesh> all = new();

    public LitMesh[] Of(ModelMesh source)
    {
        if (uploaded.TryGetValue(source, out var known)) return known;
        known = Upload(source);
        uploaded.Add(source, known);
        all.AddRange(known);
        return known;
    }

    /// <summary>
    /// The parts in the order their finishes first come in the mesh: a detail laid flush on a body
    /// made before it then still wins where the two are at one depth, as it did in one draw.
    /// </summary>
    private static LitMesh[] Upload(ModelMesh source)
    {
        bool opaque = Array.TrueForAll(source.colours, c => c.a >= 1);
        return Enumerable.Range(0, source.TriangleCount).Select(t => FinishOf(source, t)).Distinct()
            .Select(finish => Upload(source, finish, opaque)).ToArray();
    }

    /// <summary>A triangle takes the finish of its first corner's surface.</summary>
    private static LitFinish FinishOf(ModelMesh m, int triangle) => LitFinishes.Of(m.surfaces[m.triangles[triangle * 3]]);

    /// <summary>The triangles of one finish with the vertices they use.</summary>
    private static LitMesh Upload(ModelMesh m, LitFinish finish, bool opaque)
    {
        var corners = new List<int>();
        for (int t = 0; t < m.TriangleCount; t++)
            if (FinishOf(m, t) == finish)
                corners.AddRange([m.triangles[t * 3], m.triangles[t * 3 + 2], m.triangles[t * 3 + 1]]);
        var vertexOf = new Dictionary<int, ushort>();
        var vertices = new List<int>();
        foreach (int corner in corners)
            if (vertexOf.TryAdd(corner, (ushort)vertices.Count)) vertices.Add(corner);
        int count = vertices.Count;
        var mesh = new Raylib_cs.Mesh(count, corners.Count / 3)
        {
            Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(count * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(corners.Count * sizeof(ushort))),
        };
        for (int i = 0; i < count; i++)
        {
            int v = vertices[i];
            var p = WorldSpace.ToRaylib(m.positions[v]);
            var n = WorldSpace.ToRaylib(m.normals[v]);
            (mesh.Vertices[i * 3], mesh.Vertices[i * 3 + 1], mesh.Vertices[i * 3 + 2]) = (p.X, p.Y, p.Z);
            (mesh.Normals[i * 3], mesh.Normals[i * 3 + 1], mesh.Normals[i * 3 + 2]) = (n.X, n.Y, n.Z);
            (mesh.TexCoords[i * 2], mesh.TexCoords[i * 2 + 1]) = ((float)m.surfaces[v], 0);
            var c = m.colours[v].ToRaylib();
            (mesh.Colors[i * 4], mesh.Colors[i * 4 + 1], mesh.Colors[i * 4 + 2], mesh.Colors[i * 4 + 3]) = (c.R, c.G, c.B, c.A);
        }
        for (int k = 0; k < corners.Count; k++) mesh.Indices[k] = vertexOf[corners[k]];
        Raylib.UploadMesh(ref mesh, false);
        return new LitMesh(mesh, finish, opaque);
    }

    public void Dispose()
    {
        foreach (var part in all) Raylib.UnloadMesh(part.mesh);
        all.Clear();
        uploaded.Clear();
    }
}
