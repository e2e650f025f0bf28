using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>A constant spin about the object's own X axis, in radians per second, from its parent's origin.</summary>
public sealed class GunRotater : Component
{
    public float rotateSpeed;

    protected override void Start() => transform.localPosition = Vector3.Zero;

    protected override void Update() => transform.Rotate(Vector3.UnitX, rotateSpeed * Time.deltaTime * 180f / MathF.PI);
}
