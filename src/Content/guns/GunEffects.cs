using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>
/// A gun's particles: sparks thrown from the muzzle, the shell system (its start is the signal
/// for a case to fly; the cases themselves are models), the barrel smoke after a release and the
/// puff of every shot.
/// </summary>
public sealed record GunEffects(Emitter flash, Emitter shells, Emitter smoke, Emitter puff, Color caseColour)
{
    private static readonly Vector3 AlongBarrel = new(0, 0, -90);

    public static GunEffects Of(GunEntry entry, GunModel model)
    {
        var c = entry.traits;
        bool wide = c.shotgun;
        float scale = c.effectScale;
        var flashColour = c.electric ? new Color(0.7f + 0.3f * entry.accent.r, 0.7f + 0.3f * entry.accent.g, 1f) : new Color(1f, 0.82f, 0.5f);
        var shellColour = c.caseColour ?? entry.accent;
        var smoke = new Color(0.75f, 0.75f, 0.78f, 0.5f);
        return new GunEffects(
            flash: new Emitter(at: model.muzzle, angles: AlongBarrel, burst: (int)(14 * scale), rate: 0, duration: 0.05f, lifetime: 0.12f,
                speed: 9 * scale, size: 0.16f * scale, color: flashColour, spread: wide ? 30 : 18, fall: 0),
            shells: new Emitter(at: model.port, angles: new Vector3(0, 0, 25), burst: 0, rate: 0, duration: 0.05f, lifetime: 0.9f,
                speed: 3.2f, size: wide ? 0.12f : 0.07f, color: shellColour, spread: 10, fall: 12),
            smoke: new Emitter(at: model.muzzle, angles: Vector3.Zero, burst: 0, rate: 30 * scale, duration: 1.4f, lifetime: 2.2f,
                speed: 0.45f, size: 0.7f * scale, color: smoke, spread: 18, fall: -0.35f),
            puff: new Emitter(at: model.muzzle, angles: AlongBarrel, burst: (int)(10 * scale), rate: 0, duration: 0.05f, lifetime: 1.0f,
                speed: 1.2f * scale, size: 0.55f * scale, color: smoke with { a = 0.4f }, spread: 35, fall: -0.5f),
            caseColour: shellColour);
    }
}
