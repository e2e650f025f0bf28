namespace GunSaber.Runtime;

/// <summary>Something drawn on the canvas; it can catch touches when it is a raycast target.</summary>
public abstract class Graphic : Component
{
    public Color color { get; set; } = Color.white;
    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => (RectTransform)transform;
}

/// <summary>A picture or a plain (optionally rounded) panel of colour.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite { get; set; }

    /// <summary>Corner radius in canvas units for plain panels.</summary>
    public float cornerRadius { get; set; }
}

/// <summary>A texture drawn as it is, such as a rendered picture.</summary>
public sealed class RawImage : Graphic
{
    public Sprite? texture { get; set; }
}

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A text label.</summary>
public sealed class Text : Graphic
{
    public Text() => raycastTarget = false;

    public string text { get; set; } = "";
    public float fontSize { get; set; } = 48f;
    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;
    public bool bold { get; set; }
}

/// <summary>Clips touches (and drawing) of the objects below it to its own rectangle.</summary>
public sealed class Mask : Component { }

/// <summary>Marks the root of an interface drawn over the world.</summary>
public sealed class Canvas : Component
{
    public int sortingOrder { get; set; }
}
