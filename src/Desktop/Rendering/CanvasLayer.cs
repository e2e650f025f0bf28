using GunSaber.Runtime;

namespace GunSaber.Desktop.Rendering;

/// <summary>
/// The graphics of the canvases on one side of the world layer, in the order they draw: canvases
/// by sorting order, then hierarchy order (negative orders behind the world, the others over it),
/// and on each root canvas its graphics in hierarchy order. Walked with foreach, allocating nothing.
/// </summary>
public struct CanvasLayer(World world, bool behindWorld)
{
    private int canvas, graphic = -1;

    public (Graphic graphic, RectTransform rect) Current { get; private set; }

    public readonly CanvasLayer GetEnumerator() => this;

    public bool MoveNext()
    {
        var canvases = world.draws.canvases;
        var graphics = world.draws.graphics;
        for (; canvas < canvases.Count; canvas++, graphic = -1)
        {
            var c = canvases[canvas];
            if (c.sortingOrder < 0 != behindWorld || !c.isRootCanvas) continue;
            while (++graphic < graphics.Count)
                if (graphics[graphic] is { transform: RectTransform rt } g && g.canvas == c)
                {
                    Current = (g, rt);
                    return true;
                }
        }
        return false;
    }
}
