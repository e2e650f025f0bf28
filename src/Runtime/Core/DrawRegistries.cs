namespace GunSaber.Runtime;

/// <summary>
/// What the world draws and what a touch can hit, each list in the order the frame draws it:
/// canvases by sorting order, then hierarchy order; everything else in hierarchy order.
/// </summary>
public sealed class DrawRegistries
{
    private static int InHierarchy(Component a, Component b)
    {
        int byObject = HierarchyOrder.Compare(a.gameObject, b.gameObject);
        if (byObject != 0 || a == b) return byObject;
        var components = a.gameObject.components;
        return components.IndexOf(a) - components.IndexOf(b);
    }

    public DrawList<Canvas> canvases { get; } = new((a, b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : InHierarchy(a, b));
    public DrawList<Graphic> graphics { get; } = new(InHierarchy);
    public DrawList<ModelRenderer> models { get; } = new(InHierarchy);
    public DrawList<SpriteRenderer> sprites { get; } = new(InHierarchy);
    public DrawList<ParticleSystem> particleSystems { get; } = new(InHierarchy);
    public DrawList<CameraFilter> cameraFilters { get; } = new(InHierarchy);
    public DrawList<PointLight> lights { get; } = new(InHierarchy);

    /// <summary>Counts changes of parents and of the canvases and masks above objects, for caches of what lies above.</summary>
    public int ancestryVersion { get; private set; }

    internal void Enter(Component c) => Change(c, joining: true);

    internal void Leave(Component c) => Change(c, joining: false);

    private void Change(Component c, bool joining)
    {
        switch (c)
        {
            case Graphic g: Change(graphics, g, joining); break;
            case Canvas canvas: Change(canvases, canvas, joining); break;
            case ModelRenderer m: Change(models, m, joining); break;
            case SpriteRenderer s: Change(sprites, s, joining); break;
            case ParticleSystem p: Change(particleSystems, p, joining); break;
            case CameraFilter f: Change(cameraFilters, f, joining); break;
            case PointLight l: Change(lights, l, joining); break;
        }
    }

    private static void Change<T>(DrawList<T> list, T item, bool joining) where T : Component
    {
        if (joining) list.Add(item);
        else list.Remove(item);
    }

    /// <summary>A canvas's sorting order changed: it alone takes its new place.</summary>
    internal void Resorted(Canvas canvas) => canvases.Reposition(canvas);

    private readonly List<Component> moving = new();

    /// <summary>
    /// An object moved in the hierarchy: what it and its descendants draw leaves its lists and
    /// joins them again at its new place, all of it first leaving so that none is placed by another
    /// still at its old place.
    /// </summary>
    internal void Moved(GameObject go)
    {
        ancestryVersion++;
        moving.Clear();
        CollectRegistered(go);
        foreach (var c in moving) Leave(c);
        foreach (var c in moving) Enter(c);
        moving.Clear();
    }

    private void CollectRegistered(GameObject go)
    {
        foreach (var c in go.components)
            if (c.enabledCalled && !c.destroyed) moving.Add(c);
        var t = go.transform;
        for (int i = 0; i < t.childCount; i++) CollectRegistered(t.GetChild(i).gameObject);
    }

    /// <summary>A canvas or mask came or went: what lies above some objects changed.</summary>
    internal void AncestryChanged() => ancestryVersion++;
}
