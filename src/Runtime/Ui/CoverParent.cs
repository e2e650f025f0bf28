using System.Numerics;

namespace GunSaber.Runtime;

/// <summary>
/// Keeps a picture at its own proportions and just large enough to cover its parent's rectangle,
/// centred on it: whatever the parent's shape, the picture is cropped at two edges, never
/// stretched and never short of an edge. It follows the parent and a change of picture.
/// </summary>
public sealed class CoverParent : Component
{
    protected internal override void Awake() => Fit();

    protected internal override void LateUpdate() => Fit();

    private void Fit()
    {
        if (transform is not RectTransform own || own.parent is not RectTransform parent) return;
        if (gameObject.GetComponent<Image>()?.sprite is not { width: > 0, height: > 0 } sprite) return;
        var room = parent.size;
        float scale = MathF.Max(room.X / sprite.width, room.Y / sprite.height);
        var size = new Vector2(sprite.width, sprite.height) * scale;
        own.sizeDelta = size;
        own.anchoredPosition = Vector2.Zero;
    }
}
