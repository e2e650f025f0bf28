using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>A particle system's settings and where it sits on its model; it emits along its local +Y.</summary>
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
