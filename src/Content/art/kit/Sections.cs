using System.Numerics;

namespace GunSaber.Content;

/// <summary>Half-sections for the lathe that carry repeated detail: ridges for sleeves, grips, coils and knurling.</summary>
public static class Sections
{
    /// <summary>A section with the given number of ridges between two radii, for sleeves, grips and knurling.</summary>
    public static Vector2[] Ribbed(float outer, float inner, float length, int ridges)
    {
        var points = new List<Vector2> { new(inner * 0.7f, 0), new(outer, 0.005f) };
        float step = length / ridges;
        for (int i = 0; i < ridges; i++)
        {
            points.Add(new(outer, i * step + step * 0.55f));
            points.Add(new(inner, i * step + step * 0.65f));
            points.Add(new(inner, i * step + step * 0.9f));
            points.Add(new(outer, i * step + step));
        }
        points.Add(new(inner * 0.7f, length));
        return points.ToArray();
    }

    /// <summary>A half-section that turns into a torus of the given radii.</summary>
    public static Vector2[] Ring(float radius, float thickness) =>
        Enumerable.Range(0, 13).Select(i => i * MathF.PI * 2 / 12).Select(a => new Vector2(radius + thickness * MathF.Cos(a), thickness * MathF.Sin(a))).ToArray();
}
