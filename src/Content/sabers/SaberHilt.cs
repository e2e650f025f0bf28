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
    /// <summary>
    /// Every hilt is drawn this long, from pommel to the emitter's tip in saber units, whatever its
    /// design: a third of the lit blade, as a prop's hilt is beside its blade, so that it reads.
    /// </summary>
    public const float Length = 2.25f;

    public static SaberModel Build(SaberHilt design, Color metal, Color accent)
    {
        var build = HiltDesigns.Of(design).build;
        // The design is turned once at its drawn size to measure it, then again at the size that gives every hilt one length.
        var drawn = new HiltTurner(metal, accent);
        build(drawn);
        var (min, max) = drawn.b.Bounds();
        float scale = Length / (max.Y - min.Y);
        var t = new HiltTurner(metal, accent);
        t.b.place = Matrix4x4.CreateScale(scale);
        build(t);
        float top = t.y * scale;
        var occlusion = new Occlusion([(t.b, Vector3.Zero)]);
        return new SaberModel(t.b.Finish(occlusion), top);
    }
}
