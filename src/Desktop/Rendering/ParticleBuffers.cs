using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// Each particle system's live particles as camera-facing quads written into one vertex buffer of
/// its own and drawn in one call, with the system's world matrix taken once per frame. A quad is
/// four corners and two triangles of indices into them, so each corner is transformed once.
/// </summary>
public sealed unsafe class ParticleBuffers : IDisposable
{
    // raylib's default shader reads these attribute slots.
    private const uint PositionSlot = 0, TexCoordSlot = 1, ColourSlot = 3;

    // Corners are counted in 16 bits: a system draws at most this many of its particles.
    private const int MostQuads = 65536 / 4;

    [StructLayout(LayoutKind.Sequential)]
    private struct Vertex
    {
        public Vector3 position;
        public Vector2 uv;
        public uint colour;
    }

    private sealed class Buffer
    {
        public uint vertexArray, vertexBuffer, indexBuffer;
        public Vertex[] vertices = [];
    }

    private readonly Dictionary<ParticleSystem, Buffer> buffers = new(ReferenceEqualityComparer.Instance);
    private readonly List<ParticleSystem> gone = new();

    private Shader shader;

    /// <summary>Draws a system's particles as soft spots, facing a camera whose right and up are given in raylib space.</summary>
    public void Draw(ParticleSystem system, Vector3 right, Vector3 up)
    {
        var live = system.Live;
        if (live.Length == 0) return;
        if (live.Length > MostQuads) live = live[..MostQuads];
        var buffer = BufferFor(system, live.Length * 4);
        var placement = system.transform.localToWorldMatrix;
        var vertices = buffer.vertices;
        int n = 0;
        foreach (ref readonly var p in live)
        {
            var centre = WorldSpace.ToRaylib(Vector3.Transform(p.position, placement));
            var r = right * (p.size / 2);
            var u = up * (p.size / 2);
            var c = (p.color with { a = p.color.a * (1 - p.age / p.lifetime) }).ToRaylib();
            uint colour = c.R | (uint)c.G << 8 | (uint)c.B << 16 | (uint)c.A << 24;
            // Corners in the order raylib winds its own quads.
            Put(vertices, ref n, centre - r + u, 0, 0, colour);
            Put(vertices, ref n, centre - r - u, 0, 1, colour);
            Put(vertices, ref n, centre + r - u, 1, 1, colour);
            Put(vertices, ref n, centre + r + u, 1, 0, colour);
        }
        // What raylib has batched so far draws first, so the order of the frame holds.
        Rlgl.DrawRenderBatchActive();
        fixed (Vertex* data = vertices) Rlgl.UpdateVertexBuffer(buffer.vertexBuffer, data, n * sizeof(Vertex), 0);
        if (shader.Id == 0) shader = ParticleShader.Load();
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview());
        Rlgl.EnableVertexArray(buffer.vertexArray);
        Rlgl.DrawVertexArrayElements(0, n / 4 * 6, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
    }

    private static void Put(Vertex[] into, ref int n, Vector3 at, float u, float v, uint colour) =>
        into[n++] = new Vertex { position = at, uv = new Vector2(u, v), colour = colour };

    /// <summary>The system's buffer, made or grown to hold this many vertices.</summary>
    private Buffer BufferFor(ParticleSystem system, int vertexCount)
    {
        if (!buffers.TryGetValue(system, out var buffer))
        {
            ForgetDestroyed();
            buffer = buffers[system] = new Buffer();
        }
        if (buffer.vertices.Length >= vertexCount) return buffer;
        Release(buffer);
        // Room for the most the system can hold, so it rarely grows again.
        int quads = Math.Max(vertexCount / 4, Math.Min(system.maxParticles, 4096));
        buffer.vertices = new Vertex[quads * 4];
        buffer.vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(buffer.vertexArray);
        buffer.vertexBuffer = Rlgl.LoadVertexBuffer(null, buffer.vertices.Length * sizeof(Vertex), true);
        Rlgl.SetVertexAttribute(PositionSlot, 3, GlConstants.Float, false, sizeof(Vertex), 0);
        Rlgl.EnableVertexAttribute(PositionSlot);
        Rlgl.SetVertexAttribute(TexCoordSlot, 2, GlConstants.Float, false, sizeof(Vertex), 12);
        Rlgl.EnableVertexAttribute(TexCoordSlot);
        Rlgl.SetVertexAttribute(ColourSlot, 4, GlConstants.UnsignedByte, true, sizeof(Vertex), 20);
        Rlgl.EnableVertexAttribute(ColourSlot);
        var indices = QuadIndices(quads);
        fixed (ushort* data = indices) buffer.indexBuffer = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        Rlgl.DisableVertexArray();
        return buffer;
    }

    /// <summary>Two triangles for each quad of four corners.</summary>
    private static ushort[] QuadIndices(int quads)
    {
        var indices = new ushort[quads * 6];
        for (int q = 0; q < quads; q++)
        {
            int v = q * 4, i = q * 6;
            (indices[i], indices[i + 1], indices[i + 2]) = ((ushort)v, (ushort)(v + 1), (ushort)(v + 2));
            (indices[i + 3], indices[i + 4], indices[i + 5]) = ((ushort)v, (ushort)(v + 2), (ushort)(v + 3));
        }
        return indices;
    }

    private static void Release(Buffer buffer)
    {
        if (buffer.vertexArray == 0) return;
        Rlgl.UnloadVertexBuffer(buffer.vertexBuffer);
        Rlgl.UnloadVertexBuffer(buffer.indexBuffer);
        Rlgl.UnloadVertexArray(buffer.vertexArray);
        buffer.vertexArray = buffer.vertexBuffer = buffer.indexBuffer = 0;
    }

    /// <summary>Frees the buffers of systems destroyed since; done as new systems come, which is when old ones go.</summary>
    private void ForgetDestroyed()
    {
        gone.Clear();
        foreach (var system in buffers.Keys)
            if (!system.IsAlive()) gone.Add(system);
        foreach (var system in gone)
        {
            Release(buffers[system]);
            buffers.Remove(system);
        }
    }

    /// <summary>The bytes of the vertex and index buffers, and of the vertices written into them.</summary>
    public long bytes => buffers.Values.Sum(b => b.vertices.Length * ((long)sizeof(Vertex) * 2 + 6 * sizeof(ushort) / 4));

    public void Dispose()
    {
        foreach (var buffer in buffers.Values) Release(buffer);
        buffers.Clear();
        if (shader.Id != 0) Raylib.UnloadShader(shader);
        shader = default;
    }
}
