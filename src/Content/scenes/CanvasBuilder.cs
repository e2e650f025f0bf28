using System.Numerics;
using GunSaber.Game;
using GunSaber.Runtime;

namespace GunSaber.Content;

/// <summary>
/// Small helpers that lay out interface objects. Positions and sizes are written as on the
/// 1080 × 1920 reference canvas, each relative to its parent's centre; an element then says how
/// it follows a canvas of another shape by its anchors (see <see cref="Pin"/> and <see cref="Stretch"/>).
/// </summary>
public static class CanvasBuilder
{
    public const float Width = CanvasSize.ReferenceWidth;
    public const float Height = CanvasSize.ReferenceHeight;

    /// <summary>A canvas root covering the screen, centred on the canvas.</summary>
    public static GameObject Root(string name)
    {
        var go = Element(name, null, Vector2.Zero, new Vector2(Width, Height));
        go.transform.localPosition = new Vector3(Width / 2, Height / 2, 0);
        go.AddComponent<Canvas>();
        return go;
    }

    /// <summary>An empty rectangle at a position relative to its parent's centre.</summary>
    public static GameObject Element(string name, Transform? parent, Vector2 at, Vector2 size)
    {
        var go = new GameObject(name, parent, rect: true);
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = size;
        rt.localPosition = new Vector3(at, 0);
        return go;
    }

    public static Image Panel(string name, Transform parent, Vector2 at, Vector2 size, Color color, float cornerRadius = 0, Sprite? sprite = null)
    {
        var image = Element(name, parent, at, size).AddComponent<Image>();
        image.color = color;
        image.cornerRadius = cornerRadius;
        image.sprite = sprite;
        return image;
    }

    public static Text Label(string name, Transform parent, Vector2 at, Vector2 size, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Element(name, parent, at, size).AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        return label;
    }

    /// <summary>A rounded button with a caption that clicks when pressed.</summary>
    public static Button ClickButton(string name, Transform parent, Vector2 at, Vector2 size, string caption, Color color)
    {
        var panel = Panel(name, parent, at, size, color, cornerRadius: size.Y / 2);
        Label("caption", panel.transform, Vector2.Zero, size, caption, size.Y * 0.42f, Color.white).bold = true;
        var button = panel.gameObject.AddComponent<Button>();
        panel.gameObject.AddComponent<ButtonClickSound>();
        return button;
    }
}
