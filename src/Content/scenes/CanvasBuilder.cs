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

    /// <summary>An empty rectangle over the whole of its parent, following it as it resizes.</summary>
    public static GameObject Fill(string name, Transform parent) => Element(name, parent, Vector2.Zero, new Vector2(Width, Height)).Stretch();

    /// <summary>A panel of colour over the whole of its parent, following it as it resizes.</summary>
    public static Image FillPanel(string name, Transform parent, Color color) => Panel(name, parent, Vector2.Zero, new Vector2(Width, Height), color).Stretch();

    /// <summary>Pins an element, laid out on a parent of the reference size, to a point of its parent (one of <see cref="Anchors"/>): it keeps its distance from that point.</summary>
    public static T Pin<T>(this T element, Vector2 anchor) where T : class
    {
        RectOf(element).AnchorInPlace(anchor, anchor);
        return element;
    }

    /// <summary>Stretches an element, laid out on a parent of the reference size, with its parent: it keeps its margins to the parent's edges.</summary>
    public static T Stretch<T>(this T element) where T : class
    {
        RectOf(element).AnchorInPlace(Vector2.Zero, Vector2.One);
        return element;
    }

    /// <summary>Stretches an element across its parent's width, pinned at a height of the parent (0 its bottom, 1 its top).</summary>
    public static T StretchAcross<T>(this T element, float at) where T : class
    {
        RectOf(element).AnchorInPlace(new Vector2(0, at), new Vector2(1, at));
        return element;
    }

    private static RectTransform RectOf(object element) => (RectTransform)(element switch
    {
        GameObject go => go.transform,
        Component c => c.transform,
        _ => throw new ArgumentException($"{element} is neither an object nor a component."),
    });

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
