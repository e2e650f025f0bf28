namespace GunSaber.Runtime;

/// <summary>
/// What the world draws and what a touch can hit, each list in the order the frame draws it:
/// canvases by sorting order, then hierarchy order; everything else in hierarchy order. The lists
/// are declared beside the kinds they hold (Ui, Rendering, Particles), and a component of such a
/// kind puts itself on its list, so this part knows no kind.
/// </summary>
public sealed partial class DrawRegistries
{
    private static int InHierarchy(Component a, Component b)
    {
        int byObject = HierarchyOrder.Compare(a.gameObject, b.gameObject);
        if (byObject != 0 || a == b) return byObject;
        var components = a.gameObject.components;
        return components.IndexOf(a) - components.IndexOf(b);
    }

    /// <summary>Counts changes of parents and of the canvases and masks above objects, for caches of what lies above.</summary>
    public int ancestryVersion { get; private set; }

    internal void Enter(Component c) => c.ChangeDrawList(this, joining: true);

    internal void Leave(Component c) => c.ChangeDrawList(this, joining: false);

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
