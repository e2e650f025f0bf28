namespace GunSaber.Runtime;

public sealed partial class DrawRegistries
{
    public DrawList<Canvas> canvases { get; } = new((a, b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : InHierarchy(a, b));
    public DrawList<Graphic> graphics { get; } = new(InHierarchy);

    /// <summary>A canvas's sorting order changed: it alone takes its new place.</summary>
    internal void Resorted(Canvas canvas) => canvases.Reposition(canvas);
}
