using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// A swing stopped sharply clashes, as if the blade had struck another: while the saber is lit and
/// held, a sideways drag that falls from above a threshold speed to under a tenth of it within
/// 60 ms flashes the blade white, sprays sparks over its tip half, nudges the view as a shot does
/// and plays one of the saber's clash sounds, never the same twice running. Clashes are at least
/// 150 ms apart. The speed is the swing's own reading of the drag, taken over the last frames.
/// </summary>
public sealed class SaberClash : Component
{
    public SaberSwing swing = null!;
    public BladeFlash flash = null!;
    public AudioSource? clashAudio;
    public AudioClip[] clashes = [];

    /// <summary>A sideways drag speed in canvas units per second that counts as a swing fast enough to clash.</summary>
    public float clashSpeed = 900f;
    public float stopWithin = 0.06f;
    public float flashSeconds = 0.1f;
    public float leastApart = 0.15f;

    /// <summary>How many clashes the saber has played.</summary>
    public int clashCount;

    private const float MeasureSeconds = 0.02f;
    private readonly HeldDrag drag = new(MeasureSeconds);
    private SaberMoves moves = null!;
    private float fastAt = float.NegativeInfinity, clashedAt = float.NegativeInfinity;
    private int lastSound = -1;

    protected override void Awake() => moves = GetComponent<SaberMoves>()!;

    // After the swing has read this frame's drag.
    protected override void LateUpdate()
    {
        float dt = Time.deltaTime;
        if (dt <= 0) return;
        if (!drag.Read(moves, swing, dt))
        {
            fastAt = float.NegativeInfinity;
            return;
        }
        float speed = MathF.Abs(drag.velocity.X), now = Time.time;
        if (speed >= clashSpeed) fastAt = now;
        else if (speed < clashSpeed / 10 && now - fastAt <= stopWithin + 1e-4f)
        {
            fastAt = float.NegativeInfinity;
            if (now - clashedAt >= leastApart - 1e-4f) Clash(now);
        }
    }

    private void Clash(float now)
    {
        clashedAt = now;
        clashCount++;
        flash.Flash(flashSeconds);
        SprayTipSparks();
        ShotHaptics.PulseForShot(1f);
        if (GlobalValues.isMusic && clashAudio is not null && clashes.Length > 0)
        {
            lastSound = SoundVariety.Next(clashes.Length, lastSound);
            clashAudio.PlayOneShot(clashes[lastSound]);
        }
    }

    /// <summary>Sprays the sparks spread over the tip half of the blade as long as it is now.</summary>
    private void SprayTipSparks()
    {
        var sparks = moves.Effects().tipSparks;
        for (int i = 0; i < sparks.Length; i++)
        {
            sparks[i].transform.localPosition = moves.PointOnBlade(0.5f + 0.5f * (i + 1f) / sparks.Length);
            sparks[i].Play();
        }
    }
}
