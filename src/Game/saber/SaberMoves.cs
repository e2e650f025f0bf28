using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// What the moves a lit saber plays beside its swing (clash, blaster, lockup, stab) share: when
/// the saber counts as lit and held, where a point of the blade is, and their effect objects.
/// The moves only add light and sound on top of the blade: none of them touches the blade's own
/// sprites, scales, particles or sounds, the hold's lit time or the energy bar.
/// </summary>
public sealed class SaberMoves : Component
{
    /// <summary>
    /// The moves' sparks and spots, made the first time a move plays: long after the saber's own
    /// list of particle systems was gathered as it was created, so these sparks stay out of it
    /// and an ignition never bursts them.
    /// </summary>
    public Template effectsTemplate = null!;
    /// <summary>The blade object, whose local Y scale is its length; it stands on the emitter.</summary>
    public GameObject saberLight = null!;
    /// <summary>The blade's length in saber units at a Y scale of 1.</summary>
    public float bladeUnit = 1f;

    private LightSaber saber = null!;

    protected override void Awake() => saber = GetComponent<LightSaber>()!;

    /// <summary>The moves' effects, once made.</summary>
    public MoveEffects? effects { get; private set; }

    /// <summary>The moves' effects, made under the hilt now if no move has played yet.</summary>
    public MoveEffects Effects() =>
        effects ??= Instantiate(effectsTemplate, saberLight.transform.parent!).GetComponent<MoveEffects>()!;

    /// <summary>Lit as the hold counts it: the saber in play, held or shown in the colour panel, not spent, the blade out.</summary>
    public bool isLit => LightSaber.Instance == saber && SaberFire.Instance is { isPress: true, isReady: true }
        && saberLight.transform.localScale.Y > 0;

    /// <summary>The hold control, which owns the finger that holds the saber; none before the game screen is built.</summary>
    public static Button? holdControl => SaberFire.Instance?.holdControl;

    /// <summary>The hold control itself is held by a finger, not only kept lit by the open colour panel.</summary>
    public static bool isHeld => holdControl is { isPressed: true };

    /// <summary>A point of the blade in the hilt's frame: 0 at the emitter, 1 at the tip of the blade as long as it is now.</summary>
    public Vector3 PointOnBlade(float along) =>
        saberLight.transform.localPosition + new Vector3(0, bladeUnit * saberLight.transform.localScale.Y * along, 0);
}
