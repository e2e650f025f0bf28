/*
 * Holds the draw list that particle systems change through ChangeDrawList.
 */
namespace GunSaber.Runtime;

public sealed partial class DrawRegistries
{
    public DrawList<ParticleSystem> particleSystems { get; } = new(InHierarchy);
}
