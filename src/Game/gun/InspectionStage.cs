using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// While the inspection screen shows, the gun in play stands larger, closer to the middle of the
/// screen, with a light behind it, so that its parts can be seen; it goes back when the screen hides.
/// </summary>
public sealed class InspectionStage : Component
{
    private const float MoveSeconds = 0.35f;

    public Transform stage = null!;
    public GameObject? spotlight;
    public float enlarged = 1.6f;
    public float inspectedY;

    private Vector3 restScale;
    private float restY;

    protected override void Awake()
    {
        restScale = stage.localScale;
        restY = stage.localPosition.Y;
    }

    protected override void OnEnable() => MoveTo(restScale * enlarged, inspectedY, lit: true);

    protected override void OnDisable() => MoveTo(restScale, restY, lit: false);

    private void MoveTo(Vector3 scale, float y, bool lit)
    {
        var go = stage.gameObject;
        // Unloading the scene disables this too; a stage that is gone needs no move.
        if (!go.IsAlive()) return;
        Tweens.Cancel(go);
        Tweens.Scale(go, scale, MoveSeconds).SetEase(Ease.OutExpo);
        Tweens.MoveLocalY(go, y, MoveSeconds).SetEase(Ease.OutExpo);
        if (spotlight.IsAlive()) spotlight!.SetActive(lit);
    }
}
