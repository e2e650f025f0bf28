using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// Blade locked against blade for as long as it is held: a looped sizzle over the hum, a blade
/// flickering white and sparks thrown from the point where the blades meet. Letting go, or the
/// saber going dark, fades the sizzle and the light out quickly. A dark or spent saber does not lock.
/// </summary>
public sealed class SaberLockup : Component
{
    public BladeFlash flash = null!;
    public AudioSource? lockupAudio;
    /// <summary>Where the blades meet, from 0 at the emitter to 1 at the tip; moved a little each time.</summary>
    public float contactAlong = 0.62f;
    public float fadeSeconds = 0.15f;

    public bool isLocked;
    /// <summary>How many lockups the saber has begun.</summary>
    public int lockupCount;

    private SaberMoves moves = null!;
    private LightSaber saber = null!;
    private float along;
    /// <summary>1 while locked, falling to 0 over the fade once let go.</summary>
    private float strength;
    /// <summary>Once let go, the time left until the sizzle's level has glided to silence and it can stop.</summary>
    private float sizzleLeft;

    protected override void Awake()
    {
        moves = GetComponent<SaberMoves>()!;
        saber = GetComponent<LightSaber>()!;
    }

    public void Begin()
    {
        if (isLocked || !moves.isLit) return;
        isLocked = true;
        lockupCount++;
        strength = 1;
        along = contactAlong + Rng.Range(-0.08f, 0.08f);
        var spot = moves.Effects().lockupSpot;
        spot.PlaceAt(moves, along);
        spot.sparks.Play();
        if (GlobalValues.isMusic && lockupAudio is not null)
        {
            lockupAudio.volume = 1;
            lockupAudio.Play();
        }
    }

    public void End()
    {
        if (!isLocked) return;
        isLocked = false;
        moves.Effects().lockupSpot.sparks.Stop();
        if (lockupAudio is null) return;
        // The source's level glides down to silence instead of cutting off; then it stops.
        lockupAudio.volume = 0;
        sizzleLeft = (float)AudioMixer.LevelSeconds + 0.05f;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (isLocked && !moves.isLit) End();
        if (!isLocked && sizzleLeft > 0 && (sizzleLeft -= dt) <= 0) lockupAudio?.Stop();
        if (!isLocked) strength = MathF.Max(0, strength - dt / fadeSeconds);
        if (moves.effects is not { lockupSpot: var spot }) return;
        // A restless flicker: a new brightness every frame, never quite dark while locked.
        flash.flicker = strength > 0 ? strength * Rng.Range(0.25f, 0.6f) : 0;
        spot.Light(Color.Lerp(saber.lightColor, Color.white, 0.7f), strength > 0 ? strength * Rng.Range(0.6f, 1f) : 0);
        spot.PlaceAt(moves, along);
    }
}
