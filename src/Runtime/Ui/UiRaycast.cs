using System.Numerics;

namespace GunSaber.Runtime;

/// <summary>Finds what a finger touches on the canvas: the topmost visible raycast target.</summary>
public static class UiRaycast
{
    /// <summary>The object of the last-drawn raycast target under the point, or none.</summary>
    public static GameObject? Pick(World world, Vector2 point)
    {
        var graphics = world.draws.graphics;
        for (int i = graphics.Count - 1; i >= 0; i--)
        {
            var g = graphics[i];
            if (!g.raycastTarget || g.color.a <= 0f && g is not Image) continue;
            if (g.transform is not RectTransform rt || !rt.Contains(point)) continue;
            if (!InsideMasks(g, point)) continue;
            return g.gameObject;
        }
        return null;
    }

    /// <summary>Whether a touch at the point would reach the object (it or a child of it is on top).</summary>
    public static bool IsReachable(GameObject target, Vector2 point)
    {
        var hit = Pick(target.world, point);
        for (var t = hit?.transform; t is not null; t = t.parent)
            if (t.gameObject == target) return true;
        return false;
    }

    private static bool InsideMasks(Graphic g, Vector2 point)
    {
        var masks = g.masks;
        for (int i = 0; i < masks.Count; i++)
            if (masks[i] is { enabled: true, transform: RectTransform rt } && !rt.Contains(point)) return false;
        return true;
    }
}
