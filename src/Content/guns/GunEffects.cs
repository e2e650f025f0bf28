using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>A gun's muzzle flash, ejected shells and barrel smoke.</summary>
public sealed record GunEffects(Emitter flash, Emitter shells, Emitter smoke)
{
    private static readonly Vector3 AlongBarrel = new(0, 0, -90);

    public static GunEffects Of(GunEntry entry, GunModel model)
    {
        var c = entry.gunClass;
        bool wide = c is GunClass.Shotgun or GunClass.ElectricShotgun;
        float scale = c == GunClass.Pistol ? 0.7f : wide ? 1.4f : 1f;
        var flashColour = c.IsElectric() ? new Color(0.7f + 0.3f * entry.accent.r, 0.7f + 0.3f * entry.accent.g, 1f) : new Color(1f, 0.82f, 0.5f);
        var shellColour = c switch
        {
            GunClass.Shotgun => new Color(0.75f, 0.12f, 0.1f),
            _ when c.IsElectric() => entry.accent,
            _ => new Color(0.86f, 0.66f, 0.26f),
        };
        return new GunEffects(
            new Emitter(model.muzzle, AlongBarrel, (int)(18 * scale), 0, 0.05f, 0.09f, 7 * scale, 0.45f * scale, flashColour, wide ? 28 : 16, 0),
            new Emitter(model.port, new Vector3(0, 0, 25), 1, 0, 0.05f, 0.9f, 3.2f, wide ? 0.12f : 0.07f, shellColour, 10, 12),
            new Emitter(model.muzzle, Vector3.Zero, 0, 24 * scale, 1.2f, 1.6f, 0.5f, 0.35f * scale, new Color(0.62f, 0.62f, 0.64f, 0.35f), 15, -0.3f));
    }
}
