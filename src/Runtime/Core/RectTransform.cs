using System.Numerics;

namespace GunSaber.Runtime;

/// <summary>
/// A rectangle on the canvas, anchored to its parent's rectangle as game interfaces anchor them.
/// <see cref="anchorMin"/> and <see cref="anchorMax"/> are points of the parent's rectangle
/// (0 its left or bottom edge, 1 its right or top edge): equal, they pin the element to that point;
/// apart, they stretch it with the parent. <see cref="pivot"/> is the point of the element's own
/// rectangle that its position names. When the parent's rectangle changes, the element keeps its
/// <see cref="anchoredPosition"/> (its offset from the anchors) and its <see cref="sizeDelta"/>.
/// Canvas units have their origin at the bottom-left corner with y upwards, like touch positions.
/// </summary>
public sealed class RectTransform : Transform
{
    private static readonly Vector2 Middle = new(0.5f);

    private Vector2 sizeDeltaValue;
    private Vector2 sizeValue;
    private Vector2 anchorMinValue = Middle;
    private Vector2 anchorMaxValue = Middle;
    private Vector2 pivotValue = Middle;

    internal RectTransform(GameObject owner) : base(owner) { }

    /// <summary>The size beyond the span between the anchors; for an element pinned to one point, its size.</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set
        {
            if (sizeDeltaValue == value) return;
            sizeDeltaValue = value;
            Resize();
        }
    }

    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set => Reanchor(value, anchorMaxValue, pivotValue);
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set => Reanchor(anchorMinValue, value, pivotValue);
    }

    public Vector2 pivot
    {
        get => pivotValue;
        set => Reanchor(anchorMinValue, anchorMaxValue, value);
    }

    /// <summary>Where the pivot lies from the anchors' reference point, in the parent's units.</summary>
    public Vector2 anchoredPosition
    {
        get => new Vector2(localPosition.X, localPosition.Y) - AnchorPoint(ParentSize, ParentPivot);
        set
        {
            var at = AnchorPoint(ParentSize, ParentPivot) + value;
            localPosition = new Vector3(at, localPosition.Z);
        }
    }

    /// <summary>Width and height in the element's own units, unaffected by scale.</summary>
    public Vector2 size => sizeValue;

    public float width => sizeValue.X;
    public float height => sizeValue.Y;

    /// <summary>The rectangle in local units, around the pivot.</summary>
    public Rect rect => new(-pivotValue.X * sizeValue.X, -pivotValue.Y * sizeValue.Y, sizeValue.X, sizeValue.Y);

    /// <summary>The rectangle on the canvas after the parents' positions and scales.</summary>
    public Rect CanvasRect
    {
        get
        {
            var at = position;
            var scale = lossyScale;
            float sx = MathF.Abs(scale.X), sy = MathF.Abs(scale.Y);
            float w = sizeValue.X * sx, h = sizeValue.Y * sy;
            return new Rect(at.X - pivotValue.X * w, at.Y - pivotValue.Y * h, w, h);
        }
    }

    public bool Contains(Vector2 canvasPoint) => CanvasRect.Contains(canvasPoint);

    /// <summary>
    /// Sets the anchors and pivot while the element stays where it is and keeps its size, as a
    /// designer re-anchors an element already laid out: only how it follows its parent changes.
    /// </summary>
    public void AnchorInPlace(Vector2 min, Vector2 max, Vector2? pivotAt = null)
    {
        var parentSize = ParentSize;
        var keptSize = sizeValue;
        var newPivot = pivotAt ?? pivotValue;
        // The pivot moves within the unchanged rectangle, so the position moves with it.
        var shift = (newPivot - pivotValue) * keptSize * Planar(localScale);
        var at = new Vector2(localPosition.X, localPosition.Y) + shift;
        anchorMinValue = min;
        anchorMaxValue = max;
        pivotValue = newPivot;
        sizeDeltaValue = keptSize - (max - min) * parentSize;
        localPosition = new Vector3(at, localPosition.Z);
        Resize();
    }

    private Vector2 ParentSize => parent is RectTransform p ? p.sizeValue : Vector2.Zero;

    private Vector2 ParentPivot => parent is RectTransform p ? p.pivotValue : Middle;

    /// <summary>The anchors' reference point in the parent's local units, for a parent of that size and pivot.</summary>
    private Vector2 AnchorPoint(Vector2 parentSize, Vector2 parentPivot) =>
        (Vector2.Lerp(anchorMinValue, anchorMaxValue, pivotValue) - parentPivot) * parentSize;

    private static Vector2 Planar(Vector3 v) => new(v.X, v.Y);

    /// <summary>New anchors or pivot: the offset from the anchors and the size beyond them stay.</summary>
    private void Reanchor(Vector2 min, Vector2 max, Vector2 newPivot)
    {
        if (min == anchorMinValue && max == anchorMaxValue && newPivot == pivotValue) return;
        var offset = anchoredPosition;
        anchorMinValue = min;
        anchorMaxValue = max;
        pivotValue = newPivot;
        anchoredPosition = offset;
        Resize();
    }

    /// <summary>Works the size out afresh; when it changed, says so and lets the children follow.</summary>
    private void Resize()
    {
        var old = sizeValue;
        sizeValue = (anchorMaxValue - anchorMinValue) * ParentSize + sizeDeltaValue;
        if (sizeValue == old) return;
        gameObject.world.NotifyRectChanged(gameObject);
        for (int i = 0; i < childCount; i++)
            if (GetChild(i) is RectTransform child) child.FollowParent(old, pivotValue);
    }

    /// <summary>The parent's rectangle changed from an old size: the element keeps its offset from its anchors.</summary>
    private void FollowParent(Vector2 oldParentSize, Vector2 parentPivot)
    {
        var moved = AnchorPoint(ParentSize, parentPivot) - AnchorPoint(oldParentSize, parentPivot);
        if (moved != Vector2.Zero) localPosition += new Vector3(moved, 0);
        Resize();
    }

    /// <summary>Under a new parent the element keeps its local values, and a stretched one takes the new parent's span.</summary>
    protected override void ParentChanged() => Resize();
}

public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width / 2, y + height / 2);

    public bool Contains(Vector2 p) => p.X >= x && p.X <= xMax && p.Y >= y && p.Y <= yMax;
}
