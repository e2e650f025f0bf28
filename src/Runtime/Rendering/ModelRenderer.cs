using System.Numerics;

namespace GunSaber.Runtime;

public enum PrimitiveShape { Cube, Cylinder, Sphere }

/// <summary>One lit solid of a model, placed in its object's local space.</summary>
public readonly record struct Primitive(PrimitiveShape shape, Vector3 offset, Vector3 size, Vector3 angles, Color color);

/// <summary>A 3D model drawn lit in the world layer: a finished mesh, or a few simple primitives (a spent case).</summary>
public sealed class ModelRenderer : Component
{
    public List<Primitive> primitives { get; } = new();

    public ModelMesh? mesh;

    internal override void ChangeDrawList(DrawRegistries draws, bool joining) => draws.models.Change(this, joining);
}
