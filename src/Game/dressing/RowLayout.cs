/*
 * Measures the active RectTransform children each LateUpdate, then places them left to right in
 * child order, centred on the parent's origin.
 */
using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>Lines up the shown children in a centred row, so hidden ones leave no gaps.</summary>
public sealed class RowLayout : Component
{
    public float spacing = 20f;

    protected override void LateUpdate()
    {
        var t = transform;
        float width = 0;
        int shown = 0;
        for (int i = 0; i < t.childCount; i++)
            if (t.GetChild(i) is RectTransform { gameObject.activeSelf: true } child) { width += child.width; shown++; }
        if (shown == 0) return;
        // Left edge of the row: widths 100 and 60 with spacing 20 give -90, so the middles land at
        // -40 and 60.
        float x = -(width + spacing * (shown - 1)) / 2;
        for (int i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i) is not RectTransform { gameObject.activeSelf: true } child) continue;
            child.localPosition = child.localPosition with { X = x + child.width / 2 };
            x += child.width + spacing;
        }
    }
}
