using System.Numerics;

namespace GunSaber.Content;

/// <summary>
/// A flat region to extrude: its outer outline counter-clockwise and its holes clockwise (a
/// trigger guard's opening, a lightening cut), so that material always lies left of an edge.
/// </summary>
public sealed class Shape
{
    public readonly Vector2[] outer;
    public readonly Vector2[][] holes;

    public Shape(Outline outer, params Outline[] holes)
    {
        this.outer = outer.Closed();
        this.holes = holes.Select(h =>
        {
            var p = h.Closed();
            Array.Reverse(p);
            return p;
        }).ToArray();
    }

    /// <summary>Every ring of the shape: the outer one first.</summary>
    public IEnumerable<Vector2[]> Rings() => new[] { outer }.Concat(holes);
}
