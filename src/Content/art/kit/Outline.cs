using System.Numerics;

namespace GunSaber.Content;

/// <summary>
/// A 2D side profile drawn as a designer would: straight lines between points, any corner
/// rounded by a radius, and circular arcs. Closed, it is the outline of an extruded part or of a
/// hole in one; open, it is the half-section a lathe turns.
/// </summary>
public sealed class Outline
{
    private readonly record struct Step(Vector2 at, float round);

    private readonly List<Step> steps = new();

    /// <summary>Degrees of turn per straight piece of an arc or a rounded corner.</summary>
    private const float ArcDegrees = 20f;

    /// <summary>Rounds smaller than this radius get proportionally fewer pieces.</summary>
    private const float SmallRound = 0.06f;

    public static Outline From(float x, float y, float round = 0) => new Outline().To(x, y, round);

    /// <summary>A line to the point; the corner there is rounded by the radius.</summary>
    public Outline To(float x, float y, float round = 0)
    {
        steps.Add(new Step(new Vector2(x, y), round));
        return this;
    }

    /// <summary>An arc round the centre from one angle to another (degrees, counter-clockwise when increasing).</summary>
    public Outline Arc(float cx, float cy, float radius, float fromDegrees, float toDegrees)
    {
        int pieces = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(toDegrees - fromDegrees) / ArcDegrees));
        for (int i = 0; i <= pieces; i++)
        {
            float a = (fromDegrees + (toDegrees - fromDegrees) * i / pieces) * MathF.PI / 180;
            To(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a));
        }
        return this;
    }

    public static Outline Circle(float cx, float cy, float radius) => new Outline().Arc(cx, cy, radius, 0, 360 - 360f / Math.Max(8, (int)(360 / ArcDegrees)));

    /// <summary>A rectangle by its corners, each corner rounded by the radius.</summary>
    public static Outline Rectangle(float x0, float y0, float x1, float y1, float round = 0) =>
        From(x0, y0, round).To(x1, y0, round).To(x1, y1, round).To(x0, y1, round);

    /// <summary>The closed outline's points, rounded corners resolved, counter-clockwise.</summary>
    public Vector2[] Closed()
    {
        var points = Resolve(closed: true);
        if (SignedArea(points) < 0) Array.Reverse(points);
        return points;
    }

    /// <summary>The open polyline's points in drawing order, rounded corners resolved (its ends stay sharp).</summary>
    public Vector2[] Open() => Resolve(closed: false);

    public static float SignedArea(IReadOnlyList<Vector2> p)
    {
        float sum = 0;
        for (int i = 0; i < p.Count; i++)
        {
            var a = p[i];
            var b = p[(i + 1) % p.Count];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum / 2;
    }

    private Vector2[] Resolve(bool closed)
    {
        var result = new List<Vector2>();
        int n = steps.Count;
        for (int i = 0; i < n; i++)
        {
            var s = steps[i];
            bool end = !closed && (i == 0 || i == n - 1);
            if (s.round <= 0 || end || n < 3)
            {
                Add(result, s.at);
                continue;
            }
            Fillet(result, steps[(i + n - 1) % n].at, s.at, steps[(i + 1) % n].at, s.round);
        }
        if (closed && result.Count > 1 && Vector2.DistanceSquared(result[0], result[^1]) < 1e-10f) result.RemoveAt(result.Count - 1);
        return result.ToArray();
    }

    // A round smaller than this spans under a pixel on a gun as large as the screen shows one: the
    // corner stays sharp and keeps the triangles its arc would take.
    private const float SmallestRound = 0.012f;

    /// <summary>The arc that rounds the corner at p between the lines from a and to b, kept within half of each line.</summary>
    private static void Fillet(List<Vector2> into, Vector2 a, Vector2 p, Vector2 b, float radius)
    {
        var d1 = a - p;
        var d2 = b - p;
        float l1 = d1.Length(), l2 = d2.Length();
        if (l1 < 1e-6f || l2 < 1e-6f) { Add(into, p); return; }
        d1 /= l1;
        d2 /= l2;
        float cos = Math.Clamp(Vector2.Dot(d1, d2), -1, 1);
        float half = MathF.Acos(cos) / 2;
        if (half < 1e-3f || half > MathF.PI / 2 - 1e-3f || radius < SmallestRound) { Add(into, p); return; }
        float tangent = MathF.Min(radius / MathF.Tan(half), MathF.Min(l1, l2) * 0.5f);
        radius = tangent * MathF.Tan(half);
        var bisector = Vector2.Normalize(d1 + d2);
        var centre = p + bisector * (radius / MathF.Sin(half));
        var from = p + d1 * tangent;
        var to = p + d2 * tangent;
        float start = MathF.Atan2(from.Y - centre.Y, from.X - centre.X);
        float end = MathF.Atan2(to.Y - centre.Y, to.X - centre.X);
        float sweep = end - start;
        while (sweep > MathF.PI) sweep -= 2 * MathF.PI;
        while (sweep < -MathF.PI) sweep += 2 * MathF.PI;
        // Small rounds need fewer pieces to look round: a hairline round is a chamfer.
        float fineness = Math.Clamp(radius / SmallRound, 0.2f, 1);
        int pieces = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) * 180 / MathF.PI / ArcDegrees * fineness));
        for (int k = 0; k <= pieces; k++)
        {
            float t = start + sweep * k / pieces;
            Add(into, centre + radius * new Vector2(MathF.Cos(t), MathF.Sin(t)));
        }
    }

    private static void Add(List<Vector2> into, Vector2 p)
    {
        if (into.Count == 0 || Vector2.DistanceSquared(into[^1], p) > 1e-10f) into.Add(p);
    }
}
