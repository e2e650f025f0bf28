using System.Numerics;
using GunSaber.Runtime;

namespace GunSaber.Game;

/// <summary>
/// Lays labels out near the points they name without any two overlapping and without any leaving
/// the area: taken from the top down, each label sits where it wants unless that is less than a
/// label's height and a gap below the one above; then, from the bottom up, what ran out at the
/// bottom is pushed back up the same way. Across, each is kept inside the area. The area must be
/// tall enough for all the labels stacked.
/// </summary>
public static class LabelStack
{
    /// <summary>The centres of the labels, in the order they were given.</summary>
    public static Vector2[] Place(IReadOnlyList<Vector2> wanted, IReadOnlyList<Vector2> sizes, Rect area, float gap)
    {
        var order = Enumerable.Range(0, wanted.Count).OrderByDescending(i => wanted[i].Y).ThenBy(i => i).ToArray();
        var at = new Vector2[wanted.Count];
        float floor = area.yMax;
        foreach (int i in order)
        {
            float half = sizes[i].Y / 2;
            float y = MathF.Min(wanted[i].Y, floor - half);
            at[i] = new Vector2(Across(wanted[i].X, sizes[i].X, area), y);
            floor = y - half - gap;
        }
        // What ran out at the bottom is pushed back up, each label staying a height and a gap clear of the one below.
        float ceiling = area.y;
        foreach (int i in order.Reverse())
        {
            float half = sizes[i].Y / 2;
            if (at[i].Y - half < ceiling) at[i].Y = ceiling + half;
            ceiling = at[i].Y + half + gap;
        }
        return at;
    }

    private static float Across(float x, float width, Rect area) =>
        width >= area.width ? area.center.X : Math.Clamp(x, area.x + width / 2, area.xMax - width / 2);
}
