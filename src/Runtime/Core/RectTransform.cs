using System.Numerics;

namespace GunSaber.Runtime;

/// <summary>
/// A rectangle on the canvas, centred on its position. Canvas units have their origin at the
/// bottom-left corner with y upwards, like touch positions.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 size;

    internal RectTransform(GameObject owner) : base(owner) { }

    /// <summary>Width and height in the element's own units, unaffected by scale.</summary>
    public Vector2 sizeDelta
    {
        get => size;
        set
        {
            if (size == value) return;
            size = value;
            gameObject.world.NotifyRectChanged(gameObject);
        }
    }

    public float width => size.X;
    public float height => size.Y;

    /// <summary>The rectangle in local units, centred on the origin.</summary>
    public Rect rect => new(-size.X / 2, -size.Y / 2, size.X, size.Y);

    /// <summary>The rectangle on the canvas after the parents' positions and scales.</summary>
    public Rect CanvasRect
    {
        get
        {
            var centre = position;
            var scale = lossyScale;
            float w = size.X * MathF.Abs(scale.X), h = size.Y * MathF.Abs(scale.Y);
            return new Rect(centre.X - w / 2, centre.Y - h / 2, w, h);
        }
    }

    public bool Contains(Vector2 canvasPoint) => CanvasRect.Contains(canvasPoint);
}

public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width / 2, y + height / 2);

    public bool Contains(Vector2 p) => p.X >= x && p.X <= xMax && p.Y >= y && p.Y <= yMax;
}
