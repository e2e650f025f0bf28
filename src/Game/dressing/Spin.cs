using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>Turns its object steadily about the world's vertical axis, for showcase models.</summary>
public sealed class Spin : Component
{
    public float degreesPerSecond = 30f;

    protected override void Update() => transform.Rotate(Vector3.UnitY, degreesPerSecond * Time.deltaTime, Space.World);
}
