using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// While the inspection screen shows, the gun in play stands larger, in the middle of the room
/// the screen leaves it, with a light behind it, so that its parts can be seen; it goes back when
/// the screen hides. When the canvas changes shape meanwhile, or the stage is framed afresh, the
/// close-up is made again for it.
/// </summary>
public sealed class InspectionStage : Component
{
    private const float MoveSeconds = 0.35f;

    public Transform stage = null!;
    public ModelFraming framing = null!;
    public GameObject? spotlight;
    public float enlarged = 1.6f;

    /// <summary>Canvas units kept clear at the top (the screen's heading and its button) and at the bottom (its hint).</summary>
    public float topRoom;
    public float bottomRoom;

    private Vector3 restAt, restScale;
    private (Vector2 canvas, int framing) posedFor;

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
        if ((gameObject.world.canvasSize, framing.framings) != posedFor) CloseUp(0f);
    }

    private void CloseUp(float seconds)
    {
        var canvas = gameObject.world.canvasSize;
        posedFor = (canvas, framing.framings);
        var area = new Rect(0, bottomRoom, canvas.X, canvas.Y - topRoom - bottomRoom);
        if (framing.CloseUp(enlarged, area) is not var (at, scale)) return;
        MoveTo(scale, at, seconds);
        if (spotlight.IsAlive()) spotlight!.SetActive(true);
    }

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
