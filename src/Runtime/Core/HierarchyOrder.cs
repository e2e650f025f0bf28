namespace GunSaber.Runtime;

/// <summary>
/// Hierarchy order: the loaded scenes in load order, then the kept objects; within a scene its
/// roots in order, each before its children, the children in sibling order.
/// </summary>
public static class HierarchyOrder
{
    /// <summary>Negative when a comes first, positive when b does, zero for one object.</summary>
    public static int Compare(GameObject a, GameObject b)
    {
        if (a == b) return 0;
        int depthA = Depth(a.transform), depthB = Depth(b.transform);
        Transform ta = a.transform, tb = b.transform;
        for (int d = depthA; d > depthB; d--) ta = ta.parent!;
        for (int d = depthB; d > depthA; d--) tb = tb.parent!;
        // One lies under the other: the ancestor comes first.
        if (ta == tb) return depthA - depthB;
        while (ta.parent != tb.parent)
        {
            ta = ta.parent!;
            tb = tb.parent!;
        }
        if (ta.parent is { } parent) return parent.IndexOfChild(ta) - parent.IndexOfChild(tb);
        var sceneA = ta.gameObject.scene;
        var sceneB = tb.gameObject.scene;
        if (sceneA != sceneB) return a.world.SceneRank(sceneA).CompareTo(a.world.SceneRank(sceneB));
        return sceneA.roots.IndexOf(ta.gameObject) - sceneA.roots.IndexOf(tb.gameObject);
    }

    private static int Depth(Transform t)
    {
        int depth = 0;
        for (var p = t.parent; p is not null; p = p.parent) depth++;
        return depth;
    }
}
