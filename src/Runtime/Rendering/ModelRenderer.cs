using System.Numerics;

namespace GunSaber.Runtime;

public enum PrimitiveShape { Cube, Cylinder, Sphere }

/// <summary>One lit solid of a model, placed in its object's local space.</summary>
public readonly record struct Primitive(PrimitiveShape shape, Vector3 offset, Vector3 size, Vector3 angles, Color color);

/// <summary>A simple 3D model made of lit primitives, drawn in the world layer.</summary>
public sealed class ModelRenderer : Component
{
    public List<Primitive> primitives { get; } = new();
}
