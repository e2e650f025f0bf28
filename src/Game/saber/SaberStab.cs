using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// A thrust along the blade: while the saber is lit and held, a quick drag upward, the way the
/// blade points, swells the blade's glow for 150 ms with a short rising whoosh. The drag has to
/// slow down again before it can stab once more.
/// </summary>
public sealed class SaberStab : Component
{
    public SaberSwing swing = null!;
    /// <summary>A wide glow over the blade in the blade's colour, clear until a stab swells it.</summary>
    public SpriteRenderer swell = null!;
    public AudioSource? stabAudio;

    /// <summary>An upward drag speed in canvas units per second that counts as a thrust.</summary>
    public float stabSpeed = 1200f;
    public float swellSeconds = 0.15f;
    public float swellAlpha = 0.8f;
    /// <summary>How much wider the swelling glow grows at its height.</summary>
    public float swellWidening = 0.5f;

    /// <summary>How many stabs the saber has played.</summary>
    public int stabCount;

    private const float MeasureSeconds = 0.05f;
    private readonly HeldDrag drag = new(MeasureSeconds);
    private SaberMoves moves = null!;
    private LightSaber saber = null!;
    private bool armed = true;
    private float swellLeft;
    private float width;

    protected override void Awake()
    {
        moves = GetComponent<SaberMoves>()!;
        saber = GetComponent<LightSaber>()!;
    }

    protected override void Start() => width = swell.transform.localScale.X;

    // After the swing has read this frame's drag.
    protected override void LateUpdate()
    {
        float dt = Time.deltaTime;
        if (dt <= 0) return;
        if (drag.Read(moves, swing, dt)) Watch();
        else armed = true;
        if (swellLeft > 0) swellLeft = MathF.Max(0, swellLeft - dt);
        Show();
    }

    private void Watch()
    {
        var v = drag.velocity;
        // Upward and mostly so: within about 30 degrees of the blade.
        bool thrust = v.Y >= stabSpeed && v.Y > 1.7f * MathF.Abs(v.X);
        if (thrust && armed)
        {
            armed = false;
            Stab();
        }
        else if (v.Y < stabSpeed / 3) armed = true;
    }

    private void Stab()
    {
        stabCount++;
        swellLeft = swellSeconds;
        if (GlobalValues.isMusic && stabAudio?.clip is { } whoosh) stabAudio.PlayOneShot(whoosh);
    }

    /// <summary>The swell rises and falls back in one smooth arch over its time.</summary>
    private void Show()
    {
        float arch = swellLeft > 0 ? MathF.Sin(MathF.PI * (1 - swellLeft / swellSeconds)) : 0;
        swell.color = saber.lightColor.WithAlpha(swellAlpha * arch);
        var s = swell.transform.localScale;
        swell.transform.localScale = s with { X = width * (1 + swellWidening * arch) };
    }
}
