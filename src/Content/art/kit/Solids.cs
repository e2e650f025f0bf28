using System.Numerics;

namespace GunSaber.Content;

/// <summary>The kit's everyday pieces, built from its extrusions and turns.</summary>
public static class Solids
{
    /// <summary>A profile extruded to a depth centred on z = 0 (or on the z given), its edges finished, with any holes cut through.</summary>
    public static void Slab(MeshBuilder b, Outline outline, float depth, Edge edge, float z = 0, params Outline[] holes) =>
        b.At(new Vector3(0, 0, z), () => Extrusion.Lay(b, new Shape(outline, holes), depth, edge));

    /// <summary>A block with rounded corners seen from the side and chamfered front and back edges.</summary>
    public static void Block(MeshBuilder b, float x0, float y0, float x1, float y1, float depth, float round = 0.02f, float z = 0) =>
        Slab(b, Outline.Rectangle(x0, y0, x1, y1, round), depth, Edge.Chamfer(MathF.Min(round, depth * 0.3f)), z);

    /// <summary>A round rod along +X from x for the length, its ends chamfered, at a height and depth.</summary>
    public static void Rod(MeshBuilder b, float x, float length, float radius, float y = 0, float z = 0)
    {
        float c = MathF.Min(radius * 0.2f, length * 0.2f);
        b.At(new Vector3(x, y, z), () => Lathe.LayAlongX(b, [new(radius - c, 0), new(radius, c), new(radius, length - c), new(radius - c, length)]));
    }

    /// <summary>A round rod standing along +Y from the point for the length.</summary>
    public static void Post(MeshBuilder b, Vector3 at, float length, float radius)
    {
        float c = MathF.Min(radius * 0.2f, length * 0.2f);
        b.At(at, () => Lathe.Lay(b, [new(radius - c, 0), new(radius, c), new(radius, length - c), new(radius - c, length)], 16));
    }

    public static void Ball(MeshBuilder b, Vector3 at, float radius) =>
        b.At(at, () => Lathe.Lay(b, Enumerable.Range(0, 9).Select(i => i * MathF.PI / 8 - MathF.PI / 2).Select(a => new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius)).ToArray(), 16));
}
