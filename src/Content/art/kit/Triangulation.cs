using System.Numerics;

namespace GunSaber.Content;

/// <summary>
/// Cuts a flat region with holes into triangles: each hole is joined to the outline by a bridge
/// that crosses no edge, then ears are clipped from the one ring that results.
/// </summary>
public static class Triangulation
{
    /// <summary>Index triples into the shape's rings laid end to end (outer first), counter-clockwise.</summary>
    public static List<int> Of(IReadOnlyList<Vector2[]> rings)
    {
        var points = rings.SelectMany(r => r).ToArray();
        var offsets = new int[rings.Count];
        for (int i = 1; i < rings.Count; i++) offsets[i] = offsets[i - 1] + rings[i - 1].Length;
        var ring = Enumerable.Range(0, rings[0].Length).ToList();
        // Holes furthest right first, so each bridge meets the outline as it stands then.
        var order = Enumerable.Range(1, rings.Count - 1).OrderByDescending(h => rings[h].Max(p => p.X));
        foreach (int h in order) Bridge(ring, points, Enumerable.Range(offsets[h], rings[h].Length).ToList(), rings, offsets);
        return Clip(ring, points);
    }

    private static void Bridge(List<int> ring, Vector2[] points, List<int> hole, IReadOnlyList<Vector2[]> rings, int[] offsets)
    {
        int m = hole.OrderByDescending(i => points[i].X).First();
        var best = -1;
        float bestDistance = float.MaxValue;
        for (int k = 0; k < ring.Count; k++)
        {
            var p = points[ring[k]];
            float d = Vector2.DistanceSquared(p, points[m]);
            if (d >= bestDistance || !Clear(points[m], p, ring, points, rings, offsets)) continue;
            best = k;
            bestDistance = d;
        }
        if (best < 0) best = ring.Select((v, k) => (k, d: Vector2.DistanceSquared(points[v], points[m]))).MinBy(x => x.d).k;
        int start = hole.IndexOf(m);
        var splice = new List<int>();
        for (int i = 0; i <= hole.Count; i++) splice.Add(hole[(start + i) % hole.Count]);
        splice.Add(ring[best]);
        ring.InsertRange(best + 1, splice);
    }

    /// <summary>Whether the segment from a to b crosses no edge of the ring so far nor of any hole.</summary>
    private static bool Clear(Vector2 a, Vector2 b, List<int> ring, Vector2[] points, IReadOnlyList<Vector2[]> rings, int[] offsets)
    {
        for (int i = 0; i < ring.Count; i++)
            if (Crosses(a, b, points[ring[i]], points[ring[(i + 1) % ring.Count]])) return false;
        for (int r = 1; r < rings.Count; r++)
            for (int i = 0; i < rings[r].Length; i++)
                if (Crosses(a, b, rings[r][i], rings[r][(i + 1) % rings[r].Length])) return false;
        return true;
    }

    /// <summary>A proper crossing: segments that only touch at an end do not count.</summary>
    private static bool Crosses(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        const float eps = 1e-7f;
        if (Vector2.DistanceSquared(a, c) < eps || Vector2.DistanceSquared(a, d) < eps || Vector2.DistanceSquared(b, c) < eps || Vector2.DistanceSquared(b, d) < eps) return false;
        float d1 = Cross(d - c, a - c), d2 = Cross(d - c, b - c), d3 = Cross(b - a, c - a), d4 = Cross(b - a, d - a);
        return d1 * d2 < 0 && d3 * d4 < 0;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static List<int> Clip(List<int> ring, Vector2[] points)
    {
        var result = new List<int>();
        var v = new List<int>(ring);
        int guard = v.Count * v.Count + 10;
        int i = 0;
        while (v.Count > 3 && guard-- > 0)
        {
            int n = v.Count;
            int a = v[(i + n - 1) % n], b = v[i % n], c = v[(i + 1) % n];
            if (IsEar(a, b, c, v, points))
            {
                result.AddRange([a, b, c]);
                v.RemoveAt(i % n);
                i = Math.Max(0, i - 1);
            }
            else i = (i + 1) % n;
        }
        // A ring that no longer offers an ear (slivers from rounding) is closed with a fan.
        for (int k = 1; k + 1 < v.Count; k++) result.AddRange([v[0], v[k], v[k + 1]]);
        return result;
    }

    private static bool IsEar(int a, int b, int c, List<int> ring, Vector2[] points)
    {
        Vector2 pa = points[a], pb = points[b], pc = points[c];
        if (Cross(pb - pa, pc - pb) <= 1e-9f) return false;
        foreach (int k in ring)
        {
            if (k == a || k == b || k == c) continue;
            var p = points[k];
            if (p == pa || p == pb || p == pc) continue;
            if (Cross(pb - pa, p - pa) >= 0 && Cross(pc - pb, p - pb) >= 0 && Cross(pa - pc, p - pc) >= 0) return false;
        }
        return true;
    }
}
