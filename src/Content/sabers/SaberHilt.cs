using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>The hilt designs; each saber of the catalogue names one, and <see cref="HiltDesigns"/> holds each one's row.</summary>
public enum SaberHilt { Classic, Ribbed, Crossguard, Curved, Heavy, Duelist, Shrouded, Ornate }

/// <summary>
/// A saber's hilt in its local frame: the blade's axis along +Y, the hand at the origin, the
/// emitter's mouth at <paramref name="emitterY"/>, the side facing the viewer towards -Z. Each
/// design is turned on the lathe band by band from the pommel up (pommel, grip, activation
/// section, emitter) with its own fittings added.
/// </summary>
public sealed record SaberModel(ModelMesh hilt, float emitterY)
{
    /// <summary>The designs are drawn about 1.3 units long; they are built a little larger so that a hilt reads beside the long blade.</summary>
    private const float Scale = 1.1f;

    public static SaberModel Build(SaberHilt design, Color metal, Color accent)
    {
        var t = new HiltTurner(metal, accent);
        t.b.place = Matrix4x4.CreateScale(Scale);
        HiltDesigns.Of(design).build(t);
        float top = t.y * Scale;
        var occlusion = new Occlusion([(t.b, Vector3.Zero)]);
        return new SaberModel(t.b.Finish(occlusion), top);
    }
}
