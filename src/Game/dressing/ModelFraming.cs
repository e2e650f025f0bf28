using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// Frames the model in play inside the safe area of the canvas: on the object above the holder the
/// model is made under, it moves and scales the whole stage so that the model at rest, as the
/// world camera sees it, is as large as the safe area allows and centred in it. It frames again
/// whenever the model is replaced or the canvas changes shape, never while the model moves, so a
/// shot's kick or a swing stays a motion on screen.
/// The safe area is the canvas less a margin on every side, a band at the bottom for the controls
/// there, and room ahead of the model on the right; the top corners hold buttons, so the model
/// either stands between their columns at full height or below them at full width, whichever
/// shows it larger (in landscape the columns leave the middle free, so it grows there).
/// </summary>
public sealed class ModelFraming : Component
{
    /// <summary>The object the model in play is made under; its place and scale at start are its rest.</summary>
    public Transform holder = null!;

    /// <summary>The share of the canvas's width and of its height kept clear at each edge.</summary>
    public float margin = 0.06f;

    /// <summary>The share of the canvas's width kept clear right of the model (the flash needs room ahead of a muzzle).</summary>
    public float lead;

    /// <summary>Canvas units at the bottom kept for the controls there.</summary>
    public float bottomRoom;

    /// <summary>Canvas units down from the top and in from each side that the corner buttons take.</summary>
    public float topRoom;
    public float sideRoom;

    /// <summary>Canvas units down from the top kept clear between the corner columns too (a bar across the top's middle).</summary>
    public float topMiddleRoom;

    /// <summary>Points of the model, in world space at rest, that also need to show (a blade that is dark now but lights up).</summary>
    public Func<Transform, IEnumerable<Vector3>>? alsoFramed;

    /// <summary>How much of the safe area a model fills, where one kind is shown smaller than the rest; all of it otherwise.</summary>
    public Func<GameObject, float>? sizeOf;

    /// <summary>Where the model at rest shows on the canvas as last framed, in canvas units (for the state dump).</summary>
    public float shownX, shownY, shownWidth, shownHeight;

    /// <summary>How many times the stage has been placed, so that what depends on its place knows when to follow.</summary>
    public int framings { get; private set; }

    private const int Rounds = 6;
    private readonly List<Vector3> corners = new();
    private Vector3 restAt, restScale;
    private GameObject? framed;
    private Vector2 framedOn;

    protected override void Awake()
    {
        restAt = holder.localPosition;
        restScale = holder.localScale;
    }

    protected override void LateUpdate()
    {
        if (holder.childCount == 0) return;
        var model = holder.GetChild(0).gameObject;
        if (model == framed && gameObject.world.canvasSize == framedOn) return;
        // A model hidden for now (behind the background picker, say) is framed once it shows.
        if (!Frame(model.transform)) return;
        framed = model;
        framedOn = gameObject.world.canvasSize;
    }

    /// <summary>The safe area the model is fitted into, in canvas units, for a model this wide against its height.</summary>
    public Rect SafeArea(Vector2 canvas, float modelAspect)
    {
        float mx = margin * canvas.X, my = margin * canvas.Y, ahead = lead * canvas.X;
        float side = MathF.Max(mx, sideRoom);
        var between = new Rect(side, bottomRoom, canvas.X - 2 * side - ahead, canvas.Y - MathF.Max(my, topMiddleRoom) - bottomRoom);
        var below = new Rect(mx, bottomRoom, canvas.X - 2 * mx - ahead, canvas.Y - topRoom - bottomRoom);
        return FittedWidth(between, modelAspect) >= FittedWidth(below, modelAspect) ? between : below;
    }

    private static float FittedWidth(Rect area, float aspect) => MathF.Min(area.width, area.height * aspect);

    /// <summary>
    /// Places the stage so that the model at rest fills the safe area. Nothing is framed while no
    /// part of the model shows.
    /// </summary>
    private bool Frame(Transform model)
    {
        corners.Clear();
        ModelBounds.AddCorners(model, holder, corners);
        if (alsoFramed is not null)
            foreach (var p in alsoFramed(model)) corners.Add(holder.InverseTransformPoint(p));
        if (corners.Count == 0) return false;
        var canvas = gameObject.world.canvasSize;
        // The holder at rest, whatever a tween is doing to it now; the stage may hang under an
        // interface element, so it is placed in the world, whatever its parent.
        var at = transform.position + restAt * transform.lossyScale.X;
        float scale = transform.lossyScale.X * restScale.X;
        float size = sizeOf?.Invoke(model.gameObject) ?? 1f;
        if (!Solve(ref at, ref scale, canvas, shown =>
            {
                var safe = SafeArea(canvas, shown.width / shown.height);
                return (MathF.Min(safe.width / shown.width, safe.height / shown.height) * size, safe.center);
            })) return false;
        float stageScale = scale / restScale.X;
        transform.position = at - restAt * stageScale;
        transform.localScale = new Vector3(stageScale / (transform.parent?.lossyScale.X ?? 1f));
        var framedRect = Projected(at, scale, canvas);
        (shownX, shownY, shownWidth, shownHeight) = (framedRect.x, framedRect.y, framedRect.width, framedRect.height);
        framings++;
        return true;
    }

    /// <summary>
    /// The holder's local place and scale that show the framed model larger by a factor, but no
    /// taller than the area (nor wider, when asked), its middle on the area's middle: a close-up.
    /// None before the model is framed.
    /// </summary>
    public (Vector3 at, Vector3 scale)? CloseUp(float times, Rect area, bool withinWidth = false)
    {
        if (framed is null || shownHeight <= 0) return null;
        var canvas = gameObject.world.canvasSize;
        float stageScale = transform.lossyScale.X;
        var at = transform.position + restAt * stageScale;
        float scale = stageScale * restScale.X;
        float height = MathF.Min(shownHeight * times, area.height);
        if (withinWidth && shownWidth > 0) height = MathF.Min(height, area.width * shownHeight / shownWidth);
        if (!Solve(ref at, ref scale, canvas, shown => (height / shown.height, area.center))) return null;
        return ((at - transform.position) / stageScale, new Vector3(scale / stageScale));
    }

    /// <summary>
    /// Finds, in a few rounds, the place and scale that bring the model's corners, each at
    /// <c>at + corner × scale</c> in the world, to the size and middle the target asks for the
    /// rectangle they cover now: the camera's perspective makes size depend on depth, so one
    /// round is not exact.
    /// </summary>
    private bool Solve(ref Vector3 at, ref float scale, Vector2 canvas, Func<Rect, (float grow, Vector2 middle)> target)
    {
        for (int round = 0; round < Rounds; round++)
        {
            var shown = Projected(at, scale, canvas);
            if (shown.width <= 0 || shown.height <= 0) return false;
            var (grow, middle) = target(shown);
            scale *= grow;
            // Scaling about the origin moves the picture's middle too; the shift is measured afresh.
            shown = Projected(at, scale, canvas);
            float perUnit = WorldCamera.CanvasUnitsPerWorldUnitAt(at.Z, canvas.Y);
            at += new Vector3((middle - shown.center) / perUnit, 0);
        }
        return true;
    }

    /// <summary>The rectangle the corners cover on the canvas placed at this place and scale.</summary>
    private Rect Projected(Vector3 at, float scale, Vector2 canvas)
    {
        float left = float.MaxValue, bottom = float.MaxValue, right = float.MinValue, top = float.MinValue;
        foreach (var c in corners)
        {
            var p = WorldCamera.ToCanvas(at + c * scale, canvas);
            left = MathF.Min(left, p.X);
            right = MathF.Max(right, p.X);
            bottom = MathF.Min(bottom, p.Y);
            top = MathF.Max(top, p.Y);
        }
        return new Rect(left, bottom, right - left, top - bottom);
    }
}
