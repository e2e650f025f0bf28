using System.Numerics;

namespace GunSaber.Runtime;

public enum ParticleStopAction { None, Callback }

/// <summary>One live particle, in the system's local space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float size;
    public Color color;
}

/// <summary>
/// A simulated particle emitter on game time: a burst on play and a steady rate while playing,
/// for its duration or for good when looping. The renderer draws <see cref="Live"/>.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] particles = new Particle[64];
    private int count;
    private float playedFor;
    private float emitDebt;
    private bool emitting;
    private bool stopNoticeDue;

    public float duration { get; set; } = 1f;
    public bool loop { get; set; }
    public bool playOnAwake { get; set; }
    public int burstCount { get; set; } = 10;
    public float rateOverTime { get; set; }
    public float startLifetime { get; set; } = 0.5f;
    public float startSpeed { get; set; } = 2f;
    public float startSize { get; set; } = 0.1f;
    public Color startColor { get; set; } = Color.white;
    /// <summary>Half-angle in degrees of the cone around the local Y axis that particles leave along.</summary>
    public float spreadAngle { get; set; } = 25f;
    public Vector3 gravity { get; set; }
    public ParticleStopAction stopAction { get; set; }
    public int maxParticles { get; set; } = 1000;

    public bool isPlaying { get; private set; }

    /// <summary>How many times Play was called; lets effects that follow a system see each start.</summary>
    public int playCount { get; private set; }
    public int particleCount => count;
    public ReadOnlySpan<Particle> Live => particles.AsSpan(0, count);

    internal override void ChangeDrawList(DrawRegistries draws, bool joining) => draws.particleSystems.Change(this, joining);

    protected internal override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        playCount++;
        isPlaying = true;
        emitting = true;
        playedFor = 0f;
        emitDebt = 0f;
        Emit(burstCount);
    }

    /// <summary>Stops emitting; live particles finish their lives, then the system counts as stopped.</summary>
    public void Stop()
    {
        emitting = false;
        if (isPlaying) stopNoticeDue = true;
    }

    public void Clear() => count = 0;

    protected internal override void Update()
    {
        float dt = Time.deltaTime;
        if (emitting)
        {
            playedFor += dt;
            emitDebt += rateOverTime * dt;
            int n = (int)emitDebt;
            emitDebt -= n;
            Emit(n);
            if (!loop && playedFor >= duration) { emitting = false; stopNoticeDue = true; }
        }
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                particles[i] = particles[--count];
                i--;
                continue;
            }
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
        }
        if (isPlaying && !emitting && count == 0)
        {
            isPlaying = false;
            if (stopNoticeDue && stopAction == ParticleStopAction.Callback) world.NotifyParticlesStopped(gameObject);
            stopNoticeDue = false;
        }
    }

    private void Emit(int n)
    {
        for (int k = 0; k < n && count < maxParticles; k++)
        {
            if (count == particles.Length) Array.Resize(ref particles, Math.Min(maxParticles, particles.Length * 2));
            float angle = Rng.Range(-spreadAngle, spreadAngle) * MathF.PI / 180f;
            float around = Rng.Range(0f, 2f * MathF.PI);
            var dir = new Vector3(MathF.Sin(angle) * MathF.Cos(around), MathF.Cos(angle), MathF.Sin(angle) * MathF.Sin(around));
            particles[count++] = new Particle
            {
                position = Vector3.Zero,
                velocity = dir * startSpeed * Rng.Range(0.7f, 1.3f),
                lifetime = startLifetime * Rng.Range(0.8f, 1.2f),
                size = startSize * Rng.Range(0.7f, 1.3f),
                color = startColor,
            };
        }
    }
}
