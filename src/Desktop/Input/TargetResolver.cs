using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Desktop.Input;

/// <summary>
/// Finds a script's target: "name", or "a/b/name" where each name is an ancestor somewhere above
/// the next. Fails when nothing or more than one object matches.
/// </summary>
public static class TargetResolver
{
    public static GameObject Resolve(World world, string target)
    {
        var matches = Matches(world, target);
        if (matches.Count == 1) return matches[0];
        if (matches.Count == 0) throw new TargetFailure($"no object matches '{target}'");
        throw new TargetFailure($"'{target}' matches {matches.Count} objects: {string.Join(", ", matches.Select(m => m.Path))}");
    }

    /// <summary>Every object the target names, in scene order.</summary>
    public static List<GameObject> Matches(World world, string target)
    {
        var parts = target.Split('/');
        return world.AllObjects().Where(go => go.name == parts[^1] && AncestorsMatch(go, parts)).ToList();
    }

    private static bool AncestorsMatch(GameObject go, string[] parts)
    {
        var t = go.transform.parent;
        for (int i = parts.Length - 2; i >= 0; i--)
        {
            while (t is not null && t.name != parts[i]) t = t.parent;
            if (t is null) return false;
            t = t.parent;
        }
        return true;
    }

    /// <summary>
    /// The canvas point where a finger would touch the object: its centre, after scrolling any
    /// scroll view it sits in. Fails when the object is hidden, off the screen or covered.
    /// </summary>
    public static Vector2 TouchPoint(GameObject go)
    {
        string? why = Unreachable(go, out var centre);
        return why is null ? centre : throw new TargetFailure(why);
    }

    /// <summary>Like <see cref="TouchPoint"/>, for callers that skip an unreachable object instead of failing.</summary>
    public static bool TryTouchPoint(GameObject go, out Vector2 point) => Unreachable(go, out point) is null;

    /// <summary>Why a finger cannot touch the object, or none with the point where it would.</summary>
    private static string? Unreachable(GameObject go, out Vector2 centre)
    {
        centre = default;
        if (!go.activeInHierarchy) return $"'{go.Path}' is hidden ({InactiveAncestor(go).Path} is inactive)";
        if (go.transform is not RectTransform rect) return $"'{go.Path}' has no rectangle on the canvas";
        ScrollIntoView(rect);
        centre = rect.CanvasRect.center;
        var canvas = go.world.canvasSize;
        if (centre.X < 0 || centre.X > canvas.X || centre.Y < 0 || centre.Y > canvas.Y)
            return $"'{go.Path}' has its centre ({centre.X:0.#}, {centre.Y:0.#}) off the screen";
        if (UiRaycast.IsReachable(go, centre)) return null;
        var top = UiRaycast.Pick(go.world, centre);
        return top is null ? $"'{go.Path}' does not take touches at its centre" : $"'{go.Path}' is covered by '{top.Path}'";
    }

    private static GameObject InactiveAncestor(GameObject go)
    {
        var found = go;
        for (var t = go.transform; t is not null; t = t.parent)
            if (!t.gameObject.activeSelf) found = t.gameObject;
        return found;
    }

    private static void ScrollIntoView(RectTransform rect)
    {
        for (var t = rect.parent; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<ScrollRect>() is { content: { } content } scroll && IsWithin(rect, content))
                scroll.ScrollIntoView(rect);
    }

    private static bool IsWithin(Transform t, Transform ancestor)
    {
        for (var p = t.parent; p is not null; p = p.parent)
            if (p == ancestor) return true;
        return false;
    }
}

/// <summary>A target that names no object or several, or an object that a finger cannot reach; the message says which and why.</summary>
public sealed class TargetFailure(string message) : Exception(message);
