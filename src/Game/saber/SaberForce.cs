using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// The force push: while the saber is lit, the force control plays a deep push under the hum,
/// which swells with it for half a second, and the blade's halo swells too. Pushes are at least
/// half a second apart. It only adds sound and light: the blade's own state is left as it is.
/// </summary>
public sealed class SaberForce : Component
{
    public AudioSource? forceAudio;
    /// <summary>A wide glow over the blade in the blade's colour, clear until a push swells it.</summary>
    public SpriteRenderer swell = null!;
    public float swellSeconds = 0.5f;
    public float swellAlpha = 0.45f;
    public float leastApart = 0.5f;

    /// <summary>How many pushes the saber has played.</summary>
    public int forceCount;

    private SaberMoves moves = null!;
    private LightSaber saber = null!;
    private float pushedAt = float.NegativeInfinity, swellLeft;

    protected override void Awake()
    {
        moves = GetComponent<SaberMoves>()!;
        saber = GetComponent<LightSaber>()!;
    }

    /// <summary>The force control's operation: a push of the saber in play.</summary>
    public static void useForce() => LightSaber.Instance?.GetComponent<SaberForce>()?.Push();

    public void Push()
    {
        float now = Time.time;
        if (!moves.isLit || now - pushedAt < leastApart - 1e-4f) return;
        pushedAt = now;
        forceCount++;
        swellLeft = swellSeconds;
        if (GlobalValues.isMusic && forceAudio?.clip is { } push) forceAudio.PlayOneShot(push);
    }

    protected override void Update()
    {
        if (swellLeft > 0) swellLeft = MathF.Max(0, swellLeft - Time.deltaTime);
        float arch = swellLeft > 0 ? MathF.Sin(MathF.PI * (1 - swellLeft / swellSeconds)) : 0;
        if (arch > 0 || swell.color.a > 0) swell.color = saber.lightColor.WithAlpha(swellAlpha * arch);
    }
}
