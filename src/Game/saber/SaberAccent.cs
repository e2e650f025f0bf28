using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// Lays a short whoosh over a fast stroke, beside the swing loops that follow every swing: each
/// time the held finger's sideways drag rises past the accent speed on a lit saber, one of the
/// saber's accent sounds plays, never the same twice running. The drag has to fall back under
/// most of that speed before the next stroke can accent, so one stroke whooshes once.
/// </summary>
public sealed class SaberAccent : Component
{
    public SaberSwing swing = null!;
    public AudioSource? accentAudio;
    public AudioClip[] accents = [];
    /// <summary>A sideways drag speed in canvas units per second that counts as a fast stroke.</summary>
    public float accentSpeed = 1800f;
    /// <summary>The share of the accent speed the drag falls under before the next stroke counts.</summary>
    public float rearmShare = 0.6f;
    public float leastApart = 0.15f;

    /// <summary>How many accents the saber has played.</summary>
    public int accentCount;

    private const float MeasureSeconds = 0.02f;
    private readonly HeldDrag drag = new(MeasureSeconds);
    private SaberMoves moves = null!;
    private bool inStroke;
    private float playedAt = float.NegativeInfinity;
    private int lastSound = -1;

    protected override void Awake() => moves = GetComponent<SaberMoves>()!;

    // After the swing has read this frame's drag.
    protected override void LateUpdate()
    {
        float dt = Time.deltaTime;
        if (dt <= 0) return;
        if (!drag.Read(moves, swing, dt))
        {
            inStroke = false;
            return;
        }
        float speed = MathF.Abs(drag.velocity.X);
        if (inStroke)
        {
            inStroke = speed >= accentSpeed * rearmShare;
            return;
        }
        if (speed < accentSpeed || Time.time - playedAt < leastApart - 1e-4f) return;
        inStroke = true;
        playedAt = Time.time;
        accentCount++;
        if (GlobalValues.isMusic && accentAudio is not null && accents.Length > 0)
        {
            lastSound = SoundVariety.Next(accents.Length, lastSound);
            accentAudio.PlayOneShot(accents[lastSound]);
        }
    }
}
