using System.Numerics;

namespace GunSaber.Runtime;

/// <summary>A horizontal scroll view: a content strip dragged inside a viewport.</summary>
public sealed class ScrollRect : Component, IPointerHandler
{
    public RectTransform? content { get; set; }
    public RectTransform? viewport { get; set; }

    /// <summary>0 shows the strip's left end, 1 its right end.</summary>
    public float horizontalNormalizedPosition
    {
        get
        {
            float travel = Travel();
            if (travel <= 0 || content is null) return 0f;
            return Math.Clamp((travel / 2 - content.localPosition.X) / travel, 0f, 1f);
        }
        set
        {
            if (content is null) return;
            float travel = Travel();
            float n = Math.Clamp(value, 0f, 1f);
            content.localPosition = content.localPosition with { X = travel <= 0 ? 0 : travel / 2 - n * travel };
        }
    }

    /// <summary>How far the strip can move: its width beyond the viewport's.</summary>
    private float Travel()
    {
        if (content is null) return 0;
        var port = viewport ?? (RectTransform)transform;
        return content.width * content.localScale.X - port.width;
    }

    public void OnPointerDown(Vector2 position) { }

    public void OnDrag(Vector2 position, Vector2 delta)
    {
        if (content is null) return;
        float scale = content.parent?.lossyScale.X ?? 1f;
        float travel = Math.Max(0, Travel());
        float x = Math.Clamp(content.localPosition.X + delta.X / (scale == 0 ? 1 : scale), -travel / 2, travel / 2);
        content.localPosition = content.localPosition with { X = x };
    }

    public void OnPointerUp(Vector2 position, bool overControl) { }

    /// <summary>Scrolls the least distance that brings a child of the strip wholly into the viewport.</summary>
    public void ScrollIntoView(RectTransform child)
    {
        if (content is null) return;
        var port = (viewport ?? (RectTransform)transform).CanvasRect;
        var r = child.CanvasRect;
        float shift = 0;
        if (r.x < port.x) shift = port.x - r.x;
        else if (r.xMax > port.xMax) shift = port.xMax - r.xMax;
        if (shift != 0) OnDrag(r.center, new Vector2(shift, 0));
    }
}
