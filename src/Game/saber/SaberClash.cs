using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// A swing stopped sharply clashes, as if the blade had struck another: while the saber is lit and
/// held, a sideways drag that falls from above a threshold speed to under a tenth of it within
/// 60 ms flashes the blade white, sprays sparks over its tip half (the part that moved fastest),
/// nudges the view as a shot does and plays one of the saber's clash sounds, never the same twice
/// running. How fast the swing went before it stopped gives the clash a strength in 16 steps:
/// the harder it is, the louder and brighter the sound chosen, the brighter and wider the flash
/// and the more sparks fly. Clashes are at least 150 ms apart. The speed is the swing's own
/// reading of the drag, taken over the last frames.
/// </summary>
public sealed class SaberClash : Component
{
    /// <summary>The steps of a clash's strength, from a tap (1) to a bash.</summary>
    public const int Strengths = 16;

    /// <summary>The softest clash's sound plays at this share of its clip's level, the hardest at the whole.</summary>
    private const float LeastVolume = 0.88f;

    public SaberSwing swing = null!;
    public BladeFlash flash = null!;
    public AudioSource? clashAudio;
    /// <summary>The clash sounds, softest first, in equal groups that share the steps of strength out between them.</summary>
    public AudioClip[] clashes = [];
    public int clashGroups = 1;

    /// <summary>A sideways drag speed in canvas units per second that counts as a swing fast enough to clash.</summary>
    public float clashSpeed = 900f;
    /// <summary>The swing speed, in canvas units per second, from which a clash has the full strength.</summary>
    public float fullStrengthSpeed = 4000f;
    public float stopWithin = 0.06f;
    public float flashSeconds = 0.1f;
    public float leastApart = 0.15f;
    /// <summary>Sparks each of the tip's sprays throws at the least strength, and what each step adds.</summary>
    public int leastSparks = 6, sparksPerStep = 1;

    /// <summary>How many clashes the saber has played.</summary>
    public int clashCount;
    /// <summary>The strength of the last clash, 1 to 16; 0 before the first.</summary>
    public int strength;

    /// <summary>A clash has just played, with its strength.</summary>
    public event Action<int>? clashed;

    private const float MeasureSeconds = 0.02f;
    private readonly HeldDrag drag = new(MeasureSeconds);
    private SaberMoves moves = null!;
    private float fastAt = float.NegativeInfinity, clashedAt = float.NegativeInfinity;
    /// <summary>The fastest the swing went since it last became fast enough to clash.</summary>
    private float fastest;
    private int lastSound = -1;

    protected override void Awake() => moves = GetComponent<SaberMoves>()!;

    /// <summary>The step of strength a stop after a swing this fast has: 1 just over the clash speed, 16 from the full-strength speed on.</summary>
    public int StrengthOf(float speed)
    {
        float share = Math.Clamp((speed - clashSpeed) / (fullStrengthSpeed - clashSpeed), 0f, 1f);
        return 1 + (int)MathF.Floor(share * (Strengths - 1) + 1e-4f);
    }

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
        if (speed >= clashSpeed)
        {
            fastest = now - fastAt <= stopWithin + 1e-4f ? MathF.Max(fastest, speed) : speed;
            fastAt = now;
        }
        else if (speed < clashSpeed / 10 && now - fastAt <= stopWithin + 1e-4f)
        {
            fastAt = float.NegativeInfinity;
            if (now - clashedAt >= leastApart - 1e-4f) Clash(now, StrengthOf(fastest));
        }
    }

    private void Clash(float now, int step)
    {
        clashedAt = now;
        clashCount++;
        strength = step;
        float share = (step - 1f) / (Strengths - 1);
        flash.Flash(flashSeconds, share);
        SprayTipSparks(leastSparks + sparksPerStep * (step - 1));
        ShotHaptics.PulseForShot(1f);
        if (GlobalValues.isMusic && clashAudio is not null && clashes.Length > 0) PlaySound(step);
        clashed?.Invoke(step);
    }

    /// <summary>One of the sounds of the strength's group, never the one played last.</summary>
    private void PlaySound(int step)
    {
        int groups = Math.Clamp(clashGroups, 1, clashes.Length), perGroup = clashes.Length / groups;
        int first = (step - 1) * groups / Strengths * perGroup;
        int last = lastSound >= first && lastSound < first + perGroup ? lastSound - first : -1;
        lastSound = first + SoundVariety.Next(perGroup, last);
        // Within its group's clips, a clash is louder by its step too: a tenth or so from the softest to the hardest.
        clashAudio!.PlayOneShot(clashes[lastSound], LeastVolume + (1 - LeastVolume) * (step - 1f) / (Strengths - 1));
    }

    /// <summary>Sprays the sparks spread over the tip half of the blade as long as it is now, each spray throwing so many.</summary>
    private void SprayTipSparks(int each)
    {
        var sparks = moves.Effects().tipSparks;
        for (int i = 0; i < sparks.Length; i++)
        {
            sparks[i].transform.localPosition = moves.PointOnBlade(0.5f + 0.5f * (i + 1f) / sparks.Length);
            sparks[i].burstCount = each;
            sparks[i].Play();
        }
    }
}
