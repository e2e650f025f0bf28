namespace GunSaber.Runtime;

/// <summary>Something drawn on the canvas; it can catch touches when it is a raycast target.</summary>
public abstract class Graphic : Component
{
    private int ancestryVersion = -1;
    private Canvas? rootCanvas;
    private Mask[] masksAbove = [];

    public Color color { get; set; } = Color.white;
    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => (RectTransform)transform;

    internal override void ChangeDrawList(DrawRegistries draws, bool joining) => draws.graphics.Change(this, joining);

    /// <summary>The outermost canvas above the graphic, which draws it; none when it lies on no canvas.</summary>
    public Canvas? canvas
    {
        get
        {
            Refresh();
            return rootCanvas;
        }
    }

    /// <summary>The masks on the objects above this one, nearest first; they clip its drawing and its touches.</summary>
    public IReadOnlyList<Mask> masks
    {
        get
        {
            Refresh();
            return masksAbove;
        }
    }

    /// <summary>Looks above again only when a parent, a canvas or a mask has changed somewhere since the last look.</summary>
    private void Refresh()
    {
        int version = world.draws.ancestryVersion;
        if (ancestryVersion == version) return;
        ancestryVersion = version;
        rootCanvas = gameObject.GetComponent<Canvas>();
        int maskCount = 0;
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Canvas>() is { } c) rootCanvas = c;
            if (t.gameObject.GetComponent<Mask>() is not null) maskCount++;
        }
        if (maskCount != masksAbove.Length) masksAbove = maskCount == 0 ? [] : new Mask[maskCount];
        int i = 0;
        for (var t = transform.parent; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Mask>() is { } m) masksAbove[i++] = m;
    }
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
public sealed class Mask : Component
{
    internal override bool changesAncestry => true;
}

/// <summary>
/// Marks the root of an interface drawn over the world. A root canvas covers the whole canvas
/// and takes its size whenever it changes.
/// </summary>
public sealed class Canvas : Component
{
    private int order;
    private int ancestryVersion = -1;
    private bool nested;

    internal override void ChangeDrawList(DrawRegistries draws, bool joining) => draws.canvases.Change(this, joining);

    internal override bool changesAncestry => true;

    /// <summary>Canvases draw from the lowest order up; negative ones lie behind the world layer.</summary>
    public int sortingOrder
    {
        get => order;
        set
        {
            if (order == value) return;
            order = value;
            if (enabledCalled) world.draws.Resorted(this);
        }
    }

    protected internal override void Awake()
    {
        world.canvasResized += Cover;
        Cover();
    }

    protected internal override void OnDestroy() => world.canvasResized -= Cover;

    private void Cover()
    {
        if (transform.parent is not null || transform is not RectTransform rt) return;
        var size = world.canvasSize;
        rt.sizeDelta = size;
        rt.localPosition = new System.Numerics.Vector3(size / 2, rt.localPosition.Z);
    }

    /// <summary>A canvas inside another is drawn as part of the outer one.</summary>
    public bool isRootCanvas
    {
        get
        {
            int version = world.draws.ancestryVersion;
            if (ancestryVersion != version)
            {
                ancestryVersion = version;
                nested = false;
                for (var t = transform.parent; t is not null && !nested; t = t.parent)
                    nested = t.gameObject.GetComponent<Canvas>() is not null;
            }
            return !nested;
        }
    }
}
