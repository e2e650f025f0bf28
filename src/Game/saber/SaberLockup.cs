using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// Blade locked against blade for as long as it is held: a looped sizzle over the hum, a blade
/// flickering white and sparks thrown from the point where the blades meet. Letting go, or the
/// saber going dark, fades the sizzle and the light out quickly. A dark or spent saber does not lock.
/// Besides the pointer's middle button, a clash whose held finger then stays still for 200 ms
/// locks too, the blades pressed together where they struck, until the finger drags again.
/// </summary>
public sealed class SaberLockup : Component
{
    public BladeFlash flash = null!;
    public SaberSwing swing = null!;
    public SaberClash clash = null!;
    /// <summary>How long the finger holds still after a clash before the blades lock.</summary>
    public float holdStillSeconds = 0.2f;
    public AudioSource? lockupAudio;
    /// <summary>The short sounds around the sizzle: a burst as the blades lock and a release as they part.</summary>
    public AudioSource? lockupEdgeAudio;
    public AudioClip? lockupStart, lockupEnd;
    /// <summary>Where the blades meet, from 0 at the emitter to 1 at the tip; moved a little each time.</summary>
    public float contactAlong = 0.62f;
    public float fadeSeconds = 0.15f;

    public bool isLocked;
    /// <summary>The lockup was entered by a clash held still, and the next drag ends it.</summary>
    public bool byClash;
    /// <summary>How many lockups the saber has begun.</summary>
    public int lockupCount;

    private const float MeasureSeconds = 0.02f;
    private readonly HeldDrag drag = new(MeasureSeconds);
    /// <summary>When the last clash struck while the finger has held still since; none otherwise.</summary>
    private float stillSince = float.NaN;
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

    protected override void Start() => clash.clashed += _ => stillSince = Time.time;

    public void Begin()
    {
        if (isLocked || !moves.isLit) return;
        isLocked = true;
        byClash = false;
        lockupCount++;
        strength = 1;
        along = contactAlong + Rng.Range(-0.08f, 0.08f);
        var spot = moves.Effects().lockupSpot;
        spot.PlaceAt(moves, along);
        spot.sparks.Play();
        if (GlobalValues.isMusic && lockupAudio is not null)
        {
            lockupAudio.volume = 1;
            // After a start burst the sizzle takes over as the burst ends, not under it: the two at
            // full together would drive the mix's limiter to turn the whole lockup down after the blow.
            lockupAudio.PlayDelayed(HasEdge(lockupStart) ? lockupStart!.length : 0);
        }
        PlayEdge(lockupStart);
    }

    public void End()
    {
        if (!isLocked) return;
        isLocked = false;
        byClash = false;
        moves.Effects().lockupSpot.sparks.Stop();
        PlayEdge(lockupEnd);
        if (lockupAudio is null) return;
        // The source's level glides down to silence instead of cutting off; then it stops.
        lockupAudio.volume = 0;
        sizzleLeft = (float)AudioMixer.LevelSeconds + 0.05f;
    }

    private bool HasEdge(AudioClip? edge) => lockupEdgeAudio is not null && edge is not null;

    private void PlayEdge(AudioClip? edge)
    {
        if (GlobalValues.isMusic && HasEdge(edge)) lockupEdgeAudio!.PlayOneShot(edge!);
    }

    // After the clash has read this frame's drag, so a clash can start the wait in its own frame.
    protected override void LateUpdate()
    {
        float dt = Time.deltaTime;
        if (dt <= 0) return;
        bool held = drag.Read(moves, swing, dt);
        bool dragging = held && drag.velocity.Length() >= clash.clashSpeed / 10;
        if (!held || dragging)
        {
            stillSince = float.NaN;
            if (dragging && byClash) End();
        }
        else if (Time.time - stillSince >= holdStillSeconds - 1e-4f)
        {
            stillSince = float.NaN;
            if (!isLocked)
            {
                Begin();
                byClash = isLocked;
            }
        }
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
