using System.Numerics;

namespace GunSaber.Content;

/// <summary>
/// Ambient occlusion for baking into vertex colours: the surfaces of a whole model are marked in a
/// coarse grid, and a point's light is the share of short rays over its normal's hemisphere that
/// leave without meeting one, so the inside of a trigger guard and the seam under a slide darken.
/// </summary>
public sealed class Occlusion
{
    private const int Cells = 64;
    private const int Reach = 10;
    private const float Strength = 0.75f;

    private readonly Vector3 origin;
    private readonly float cell;
    private readonly int nx, ny, nz;
    private readonly bool[] solid;

    /// <summary>Rays spread over a hemisphere about +Z, denser towards its pole as light falls.</summary>
    private static readonly Vector3[] Rays = Enumerable.Range(0, 8).Select(i =>
    {
        float u = (i + 0.5f) / 8, angle = i * 2.39996f;
        float r = MathF.Sqrt(u);
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), MathF.Sqrt(1 - u));
    }).ToArray();

    /// <summary>The occluders: the builders with where each is placed in the model.</summary>
    public Occlusion(IEnumerable<(MeshBuilder part, Vector3 offset)> parts)
    {
        var list = parts.ToList();
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var (part, offset) in list)
            foreach (var p in part.corners)
            {
                min = Vector3.Min(min, p + offset);
                max = Vector3.Max(max, p + offset);
            }
        if (min.X > max.X) (min, max) = (Vector3.Zero, Vector3.One);
        var size = max - min;
        cell = MathF.Max(size.X, MathF.Max(size.Y, size.Z)) / Cells;
        origin = min - new Vector3(cell * 2);
        nx = (int)(size.X / cell) + 5;
        ny = (int)(size.Y / cell) + 5;
        nz = (int)(size.Z / cell) + 5;
        solid = new bool[nx * ny * nz];
        foreach (var (part, offset) in list)
            for (int t = 0; t + 2 < part.corners.Count; t += 3)
                Mark(part.corners[t] + offset, part.corners[t + 1] + offset, part.corners[t + 2] + offset);
    }

    /// <summary>Marks the cells a triangle passes through, by points spread over it closer than a cell apart along both of its sides.</summary>
    private void Mark(Vector3 a, Vector3 b, Vector3 c)
    {
        int along = Math.Clamp((int)MathF.Ceiling(Vector3.Distance(a, b) / (cell * 0.7f)), 1, 400);
        int across = Math.Clamp((int)MathF.Ceiling(Vector3.Distance(a, c) / (cell * 0.7f)), 1, 400);
        for (int i = 0; i <= along; i++)
            for (int j = 0; j <= across; j++)
            {
                float u = i / (float)along, v = j / (float)across;
                if (u + v > 1.0001f) break;
                int k = Index(a + (b - a) * u + (c - a) * v);
                if (k >= 0) solid[k] = true;
            }
    }

    private int Index(Vector3 p)
    {
        var q = (p - origin) / cell;
        int x = (int)q.X, y = (int)q.Y, z = (int)q.Z;
        if (q.X < 0 || q.Y < 0 || q.Z < 0 || x >= nx || y >= ny || z >= nz) return -1;
        return (z * ny + y) * nx + x;
    }

    /// <summary>How much ambient light reaches the point facing along the normal: 1 in the open, less in a corner.</summary>
    public float Light(Vector3 p, Vector3 normal)
    {
        var n = Vector3.Normalize(normal);
        var side = Vector3.Normalize(Vector3.Cross(n, MathF.Abs(n.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var up = Vector3.Cross(n, side);
        float blocked = 0;
        foreach (var r in Rays)
        {
            var d = side * r.X + up * r.Y + n * r.Z;
            for (int s = 3; s <= Reach; s++)
            {
                int k = Index(p + d * (s * cell));
                if (k >= 0 && solid[k])
                {
                    // Near walls shade more than far ones.
                    blocked += 1 - (s - 3) / (float)Reach;
                    break;
                }
            }
        }
        return 1 - Strength * blocked / Rays.Length;
    }
}
