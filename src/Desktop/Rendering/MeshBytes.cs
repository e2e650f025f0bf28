using Raylib_cs;

namespace GunSaber.Desktop.Rendering;

/// <summary>The bytes of a mesh's arrays: positions, normals, texture coordinates, colours and indices where it has them.</summary>
public static unsafe class MeshBytes
{
    public static long Of(Mesh mesh)
    {
        long perVertex = (mesh.Vertices != null ? 12 : 0) + (mesh.Normals != null ? 12 : 0)
            + (mesh.TexCoords != null ? 8 : 0) + (mesh.Colors != null ? 4 : 0) + (mesh.Tangents != null ? 16 : 0);
        return mesh.VertexCount * perVertex + (mesh.Indices != null ? mesh.TriangleCount * 3L * sizeof(ushort) : 0);
    }
}
