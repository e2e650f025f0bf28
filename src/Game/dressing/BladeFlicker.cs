using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// A soft, restless flicker: its object's width breathes about the width it started with by a few per cent, from a sum of
/// unrelated waves so that the pattern never visibly repeats.
/// </summary>
public sealed class BladeFlicker : Component
{
    public float amount = 0.06f;
    /// <summary>Where in the pattern this blade starts, so two blades do not flicker alike.</summary>
    public float offset;

    private float width;

    protected override void Start() => width = transform.localScale.X;

    protected override void Update()
    {
        float t = Time.time + offset;
        float wave = 0.55f * MathF.Sin(t * 23.7f) + 0.3f * MathF.Sin(t * 41.3f + 1.1f) + 0.15f * MathF.Sin(t * 67.9f + 2.3f);
        var s = transform.localScale;
        transform.localScale = new Vector3(width * (1f + amount * wave), s.Y, s.Z);
    }
}
