using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// While the inspection screen shows, the gun in play stands larger, in the middle of the room
/// the screen leaves it, with a light behind it, so that its parts can be seen; it goes back when
/// the screen hides. When the canvas changes shape meanwhile, or the stage is framed afresh, the
/// close-up is made again for it. While the gun is field stripped the close-up is smaller, so that
/// the parts apart still show in the window.
/// </summary>
public sealed class InspectionStage : Component
{
    private const float MoveSeconds = 0.35f;

    public Transform stage = null!;
    public ModelFraming framing = null!;
    public GameObject? spotlight;
    public float enlarged = 1.6f;
    public float enlargedApart = 1f;

    /// <summary>Canvas units kept clear at the top (the screen's heading and its button) and at the bottom (its hint).</summary>
    public float topRoom;
    public float bottomRoom;

    private Vector3 restAt, restScale;
    private (Vector2 canvas, int framing, bool apart) posedFor;

    protected override void Awake()
    {
        restAt = stage.localPosition;
        restScale = stage.localScale;
    }

    protected override void OnEnable() => CloseUp(MoveSeconds);

    protected override void OnDisable()
    {
        MoveTo(restScale, restAt, MoveSeconds);
        if (spotlight.IsAlive()) spotlight!.SetActive(false);
    }

    protected override void LateUpdate()
    {
        var now = (gameObject.world.canvasSize, framing.framings, Stripped);
        if (now == posedFor) return;
        // The gun coming apart or going back together moves with it; a new canvas or framing is met at once.
        CloseUp(now.Stripped != posedFor.apart && now.canvasSize == posedFor.canvas ? MoveSeconds : 0f);
    }

    private void CloseUp(float seconds)
    {
        var canvas = gameObject.world.canvasSize;
        posedFor = (canvas, framing.framings, Stripped);
        var area = new Rect(0, bottomRoom, canvas.X, canvas.Y - topRoom - bottomRoom);
        // The parts apart reach out round the gun: the gun itself keeps to the middle of the room, as much smaller as they need.
        if (posedFor.apart && GunStrip.Instance is { } strip)
        {
            var shrink = strip.apartShrink * 0.92f;
            area = new Rect(area.center.X - area.width * shrink.X / 2, area.center.Y - area.height * shrink.Y / 2, area.width * shrink.X, area.height * shrink.Y);
        }
        if (framing.CloseUp(posedFor.apart ? enlargedApart : enlarged, area, withinWidth: posedFor.apart) is not var (at, scale)) return;
        MoveTo(scale, at, seconds);
        if (spotlight.IsAlive()) spotlight!.SetActive(true);
    }

    private static bool Stripped => GunStrip.Instance.IsAlive() && GunStrip.Instance!.isExploded;

    private void MoveTo(Vector3 scale, Vector3 at, float seconds)
    {
        var go = stage.gameObject;
        // Unloading the scene disables this too; a stage that is gone needs no move.
        if (!go.IsAlive()) return;
        Tweens.Cancel(go);
        if (seconds <= 0)
        {
            stage.localScale = scale;
            stage.localPosition = at;
            return;
        }
        Tweens.Scale(go, scale, seconds).SetEase(Ease.OutExpo);
        Tweens.MoveLocalX(go, at.X, seconds).SetEase(Ease.OutExpo);
        Tweens.MoveLocalY(go, at.Y, seconds).SetEase(Ease.OutExpo);
    }
}
