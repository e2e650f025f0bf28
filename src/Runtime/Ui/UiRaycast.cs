using System.Numerics;

namespace GunSaber.Runtime;

/// <summary>Finds what a finger touches on the canvas: the topmost visible raycast target.</summary>
public static class UiRaycast
{
    /// <summary>The object of the last-drawn raycast target under the point, or none.</summary>
    public static GameObject? Pick(World world, Vector2 point)
    {
        GameObject? top = null;
        foreach (var go in world.AllObjects())
        {
            if (!go.activeInHierarchy) continue;
            var g = go.GetComponent<Graphic>();
            if (g is null || !g.enabled || !g.raycastTarget || g.color.a <= 0f && g is not Image) continue;
            if (go.transform is not RectTransform rt || !rt.Contains(point)) continue;
            if (!InsideMasks(go, point)) continue;
            top = go;
        }
        return top;
    }

    /// <summary>Whether a touch at the point would reach the object (it or a child of it is on top).</summary>
    public static bool IsReachable(GameObject target, Vector2 point)
    {
        var hit = Pick(target.world, point);
        for (var t = hit?.transform; t is not null; t = t.parent)
            if (t.gameObject == target) return true;
        return false;
    }

    private static bool InsideMasks(GameObject go, Vector2 point)
    {
        for (var t = go.transform.parent; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Mask>() is not null && t is RectTransform rt && !rt.Contains(point))
                return false;
        return true;
    }
}
