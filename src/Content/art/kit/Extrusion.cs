using System.Numerics;

namespace GunSaber.Content;

/// <summary>How an extruded part's front and back edges are finished: a chamfer (one step) or a round (several), this wide.</summary>
public readonly record struct Edge(float size, int steps)
{
    public static Edge Chamfer(float size) => new(size, 1);
    public static Edge Round(float size) => new(size, 2);
}

/// <summary>
/// A flat shape in the XY plane pushed out to a thickness along Z (centred on z = 0), its front
/// and back edges bevelled or rounded, and its holes cut through.
/// </summary>
public static class Extrusion
{
    public static void Lay(MeshBuilder b, Shape shape, float depth, Edge edge)
    {
        float size = MathF.Min(edge.size, depth * 0.45f);
        int steps = size > 0 ? Math.Max(1, edge.steps) : 0;
        var rings = shape.Rings().ToArray();
        // From the back face round to the front face: (inset, z) of each layer.
        var layers = new List<(float inset, float z)>();
        for (int k = steps; k >= 0; k--) layers.Add(Layer(k, steps, size, depth, front: false));
        for (int k = 0; k <= steps; k++) layers.Add(Layer(k, steps, size, depth, front: true));
        foreach (var ring in rings)
        {
            var loops = layers.Select(l => Inset(ring, l.inset).Select(p => new Vector3(p, l.z)).ToArray()).ToArray();
            for (int l = 0; l + 1 < loops.Length; l++)
            {
                if (layers[l].z == layers[l + 1].z && layers[l].inset == layers[l + 1].inset) continue;
                var lower = loops[l];
                var upper = loops[l + 1];
                for (int i = 0; i < ring.Length; i++)
                {
                    int j = (i + 1) % ring.Length;
                    b.Quad(lower[i], lower[j], upper[j], upper[i]);
                }
            }
        }
        var caps = rings.Select(r => Inset(r, size)).ToArray();
        var flat = caps.SelectMany(c => c).ToArray();
        var triangles = Triangulation.Of(caps);
        for (int t = 0; t < triangles.Count; t += 3)
        {
            Vector2 a = flat[triangles[t]], c1 = flat[triangles[t + 1]], c2 = flat[triangles[t + 2]];
            b.Triangle(new(a, depth / 2), new(c1, depth / 2), new(c2, depth / 2));
            b.Triangle(new(a, -depth / 2), new(c2, -depth / 2), new(c1, -depth / 2));
        }
    }

    /// <summary>Layer k of the front or back edge: from the side wall (k = 0) to the face (k = steps), along a quarter circle for a round.</summary>
    private static (float inset, float z) Layer(int k, int steps, float size, float depth, bool front)
    {
        float angle = steps == 0 ? 0 : k * MathF.PI / 2 / steps;
        float inset = size * (1 - MathF.Cos(angle));
        float z = depth / 2 - size + size * MathF.Sin(angle);
        if (steps == 1 && k == 1) (inset, z) = (size, depth / 2);
        return (inset, front ? z : -z);
    }

    /// <summary>The ring moved towards the material (left of each edge) by the distance, mitred at the corners.</summary>
    public static Vector2[] Inset(Vector2[] ring, float distance)
    {
        if (distance <= 0) return ring;
        int n = ring.Length;
        var result = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            var prev = ring[(i + n - 1) % n];
            var here = ring[i];
            var next = ring[(i + 1) % n];
            var n1 = Left(here - prev);
            var n2 = Left(next - here);
            var m = n1 + n2;
            m = m.LengthSquared() > 1e-12f ? Vector2.Normalize(m) : n1;
            float along = MathF.Max(Vector2.Dot(m, n1), 0.35f);
            result[i] = here + m * (distance / along);
        }
        return result;
    }

    private static Vector2 Left(Vector2 e)
    {
        float l = e.Length();
        return l > 1e-9f ? new Vector2(-e.Y, e.X) / l : Vector2.Zero;
    }
}
