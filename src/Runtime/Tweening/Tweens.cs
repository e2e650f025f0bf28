/*
 * Builds tweens and adds them to the runner of the world that is current at the call, so one must
 * exist. A new tween does nothing until the runner's next Tick, which leaves time to chain setters
 * such as SetDelay and SetEase. Starting one does not cancel earlier tweens of the same property:
 * they all run, and the one added last writes last.
 */
using System.Numerics;

namespace GunSaber.Runtime;

/// <summary>Starts and cancels tweens in the current world. All run on game time.</summary>
public static class Tweens
{
    private static TweenRunner runner => World.Current!.tweens;

    public static Tween MoveLocalX(GameObject target, float to, float seconds) => Axis(target, Tween.Property.LocalPositionAxis, 0, to, seconds);
    public static Tween MoveLocalY(GameObject target, float to, float seconds) => Axis(target, Tween.Property.LocalPositionAxis, 1, to, seconds);
    public static Tween MoveLocalZ(GameObject target, float to, float seconds) => Axis(target, Tween.Property.LocalPositionAxis, 2, to, seconds);
    public static Tween ScaleX(GameObject target, float to, float seconds) => Axis(target, Tween.Property.ScaleAxis, 0, to, seconds);
    public static Tween ScaleY(GameObject target, float to, float seconds) => Axis(target, Tween.Property.ScaleAxis, 1, to, seconds);
    public static Tween ScaleZ(GameObject target, float to, float seconds) => Axis(target, Tween.Property.ScaleAxis, 2, to, seconds);

    public static Tween Scale(GameObject target, Vector3 to, float seconds) =>
        runner.Add(new Tween(target, Tween.Property.ScaleAll, 0, to, seconds));

    /// <summary>Turns the world rotation angles to the target, each axis the shortest way round.</summary>
    public static Tween Rotate(GameObject target, Vector3 toAngles, float seconds) =>
        runner.Add(new Tween(target, Tween.Property.WorldAngles, 0, toAngles, seconds));

    /// <summary>Stops every tween of the object where it stands, without completion actions.</summary>
    public static void Cancel(GameObject target) => runner.CancelAll(target);

    /// <summary>
    /// Also true while a tween is still waiting out its delay.
    /// </summary>
    public static bool IsTweening(GameObject target) => runner.IsTweening(target);

    /// <summary>
    /// Puts the single target value in the slot of its axis, so 5 on axis 1 becomes (0, 5, 0).
    /// TweenRunner reads back only that slot, so the zeros never reach the transform.
    /// </summary>
    private static Tween Axis(GameObject target, Tween.Property property, int axis, float to, float seconds)
    {
        var v = axis switch { 0 => new Vector3(to, 0, 0), 1 => new Vector3(0, to, 0), 2 => new Vector3(0, 0, to), _ => throw new ArgumentOutOfRangeException(nameof(axis), axis, null) };
        return runner.Add(new Tween(target, property, axis, v, seconds));
    }
}
