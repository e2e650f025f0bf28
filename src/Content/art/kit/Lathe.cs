using System.Numerics;

namespace GunSaber.Content;

/// <summary>
/// A half-section turned about the Y axis: points of (radius, height) from the bottom up, as an
/// outline's open polyline. A barrel, a scope or a saber's hilt is one turn; the ends are closed
/// with flat discs where the section does not reach the axis.
/// </summary>
public static class Lathe
{
    public const int Segments = 12;

    public static void Lay(MeshBuilder b, Vector2[] section, int segments = Segments)
    {
        var ring = Enumerable.Range(0, segments).Select(i => i * 2 * MathF.PI / segments).Select(a => (cos: MathF.Cos(a), sin: MathF.Sin(a))).ToArray();
        Vector3 At(int j, int i) => new(section[j].X * ring[i % segments].cos, section[j].Y, section[j].X * ring[i % segments].sin);
        for (int j = 0; j + 1 < section.Length; j++)
            for (int i = 0; i < segments; i++)
            {
                if (section[j].X <= 1e-6f && section[j + 1].X <= 1e-6f) continue;
                b.Quad(At(j, i), At(j + 1, i), At(j + 1, i + 1), At(j, i + 1));
            }
        if (section[0].X > 1e-6f)
        {
            var centre = new Vector3(0, section[0].Y, 0);
            for (int i = 0; i < segments; i++) b.Triangle(centre, At(0, i), At(0, i + 1));
        }
        int last = section.Length - 1;
        if (section[last].X > 1e-6f)
        {
            var centre = new Vector3(0, section[last].Y, 0);
            for (int i = 0; i < segments; i++) b.Triangle(centre, At(last, i + 1), At(last, i));
        }
    }

    /// <summary>The same turn lying along +X (a barrel's axis): the section's height runs along X.</summary>
    public static void LayAlongX(MeshBuilder b, Vector2[] section, int segments = Segments) =>
        b.At(Matrix4x4.CreateRotationZ(-MathF.PI / 2), () => Lay(b, section, segments));
}
