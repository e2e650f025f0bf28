using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>A particle system's settings and where it sits on the gun; it emits along its local +Y.</summary>
public sealed record Emitter(Vector3 at, Vector3 angles, int burst, float rate, float duration, float lifetime,
    float speed, float size, Color color, float spread, float fall)
{
    public ParticleSystem Make(GameObject root, string name)
    {
        var go = new GameObject(name, root.transform);
        go.transform.localPosition = at;
        go.transform.localEulerAngles = angles;
        var ps = go.AddComponent<ParticleSystem>();
        ps.burstCount = burst;
        ps.rateOverTime = rate;
        ps.duration = duration;
        ps.startLifetime = lifetime;
        ps.startSpeed = speed;
        ps.startSize = size;
        ps.startColor = color;
        ps.spreadAngle = spread;
        // Particles move in the system's own frame, so the world's down is turned into it.
        ps.gravity = Vector3.Transform(new Vector3(0, -fall, 0), Quaternion.Inverse(Euler.ToQuaternion(angles)));
        return ps;
    }
}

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
        var smoke = new Color(0.75f, 0.75f, 0.78f, 0.5f);
        return new GunEffects(
            new Emitter(model.muzzle, AlongBarrel, (int)(14 * scale), 0, 0.05f, 0.12f, 9 * scale, 0.16f * scale, flashColour, wide ? 30 : 18, 0),
            new Emitter(model.port, new Vector3(0, 0, 25), 0, 0, 0.05f, 0.9f, 3.2f, wide ? 0.12f : 0.07f, shellColour, 10, 12),
            new Emitter(model.muzzle, Vector3.Zero, 0, 30 * scale, 1.4f, 2.2f, 0.45f, 0.7f * scale, smoke, 18, -0.35f),
            new Emitter(model.muzzle, AlongBarrel, (int)(10 * scale), 0, 0.05f, 1.0f, 1.2f * scale, 0.55f * scale, smoke with { a = 0.4f }, 35, -0.5f),
            shellColour);
    }
}
