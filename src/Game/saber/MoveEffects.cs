using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>The moves' sparks and spots, made under the hilt the first time the saber plays a move.</summary>
public sealed class MoveEffects : Component
{
    /// <summary>Sparks that stand along the tip half of the blade when it clashes, from its middle towards its tip.</summary>
    public ParticleSystem[] tipSparks = [];
    public BladeSpot blasterSpot = null!;
    public BladeSpot lockupSpot = null!;
}
