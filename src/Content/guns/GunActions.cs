using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>Where a gun's parts were laid out along its length: what an action's part is placed from.</summary>
public readonly record struct ActionFrame(float rear, float front, float h, float boreY, GunStyle style);

/// <summary>
/// When, as fractions of the reload, the action is worked at its end: pulled from <c>start</c>,
/// fully back at <c>back</c>, home at <c>home</c>. A bolt is first lifted (from <c>lift</c>,
/// up by <c>start</c>) and turned down again by <c>lowered</c>. The motion moves the part on these
/// beats and the reload's sound strikes on them.
/// </summary>
public sealed record ActionStroke(float start, float back, float home, float? lift = null, float? lowered = null);

/// <summary>One kind of action, one row of <see cref="GunActions"/>.</summary>
/// <param name="part">The name of the model's part that moves.</param>
/// <param name="place">Where the part sits on a gun laid out in the frame.</param>
/// <param name="build">The part's mesh.</param>
/// <param name="underBarrel">What the action adds under the barrel (a pump's tube magazine), if anything.</param>
/// <param name="stroke">When the reload works it.</param>
/// <param name="pull">How far it moves back when worked, in model units.</param>
/// <param name="sound">The sound of it being worked, laid into the reload's samples (given the reload's clock, the click's pitch, the gun's pitch and a seed).</param>
public sealed record GunActionKind(
    GunAction action,
    string part,
    Func<ActionFrame, Vector3> place,
    Action<GunParts, MeshBuilder, ActionFrame> build,
    Action<GunParts, MeshBuilder, GunStyle>? underBarrel,
    ActionStroke stroke,
    float pull,
    Action<float[], ActionStroke, Func<float, float>, float, float, int> sound);

/// <summary>
/// The table of gun actions: the model's layout, the builder, the reload's motion and its sound
/// all read a gun's row, so a new action is one row (and its part and sound pieces).
/// </summary>
public static class GunActions
{
    private static readonly ActionStroke Pulled = new(start: 0.72f, back: 0.8f, home: 0.88f);

    public static readonly GunActionKind[] All =
    [
        new(GunAction.ChargingHandle, "charginghandle",
            place: f => new Vector3(f.rear + 0.25f, f.h * 0.32f, 0),
            build: (g, b, _) => g.ChargingHandle(b),
            underBarrel: null,
            stroke: Pulled, pull: 0.3f,
            sound: GunSounds.ChargingHandleWorked),
        new(GunAction.Pump, "pump",
            place: f => new Vector3(f.front + f.style.barrel * 0.35f, f.boreY - f.style.barrelRadius * 2.3f, 0),
            build: (g, b, f) => g.Pump(b, f.style.barrelRadius),
            underBarrel: (g, b, s) => g.TubeMagazine(b, s.barrel * 0.82f, -s.barrelRadius * 2.3f),
            stroke: Pulled, pull: 0.35f,
            sound: GunSounds.PumpWorked),
        new(GunAction.Bolt, "bolt",
            place: f => new Vector3(f.rear + 0.3f, f.h * 0.1f, 0),
            build: (g, b, _) => g.Bolt(b),
            underBarrel: null,
            stroke: new(start: 0.74f, back: 0.8f, home: 0.86f, lift: 0.7f, lowered: 0.9f), pull: 0.3f,
            sound: GunSounds.BoltWorked),
        new(GunAction.Slide, "slide",
            place: f => new Vector3((f.rear + f.front) / 2 + 0.05f, f.h / 2 + 0.1f, 0),
            build: (g, b, f) => g.Slide(b, f.style.receiver, f.style.barrel),
            underBarrel: null,
            stroke: Pulled, pull: 0.3f,
            sound: GunSounds.SlideWorked),
    ];

    private static readonly Dictionary<GunAction, GunActionKind> ByAction = All.ToDictionary(a => a.action);

    /// <summary>The action's row; an action nobody listed stops the build with its name.</summary>
    public static GunActionKind Of(GunAction action) =>
        ByAction.TryGetValue(action, out var row) ? row : throw new InvalidOperationException($"The gun action {action} has no row in GunActions.");
}
