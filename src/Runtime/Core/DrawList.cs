namespace GunSaber.Runtime;

/// <summary>
/// Components of one kind that are active and enabled, kept in the order they draw in: each
/// joins at its place when it is enabled and leaves when it is disabled or destroyed, so no one
/// sorts or walks the scene to find them.
/// </summary>
public sealed class DrawList<T> where T : Component
{
    private readonly List<T> items = new();
    private readonly Comparison<T> order;

    internal DrawList(Comparison<T> order) => this.order = order;

    public int Count => items.Count;

    public T this[int index] => items[index];

    public bool Contains(T item) => items.Contains(item);

    internal void Add(T item) => items.Insert(PlaceOf(item), item);

    internal void Remove(T item) => items.Remove(item);

    /// <summary>Joins the list at the item's place, or leaves it.</summary>
    internal void Change(T item, bool joining)
    {
        if (joining) Add(item);
        else Remove(item);
    }

    /// <summary>Moves an item whose place in the order may have changed.</summary>
    internal void Reposition(T item)
    {
        int at = items.IndexOf(item);
        if (at < 0) return;
        bool inPlace = (at == 0 || order(items[at - 1], item) <= 0) && (at == items.Count - 1 || order(item, items[at + 1]) <= 0);
        if (inPlace) return;
        items.RemoveAt(at);
        Add(item);
    }

    /// <summary>After every item that comes before or with it, so equals keep the order they joined in.</summary>
    private int PlaceOf(T item)
    {
        int low = 0, high = items.Count;
        while (low < high)
        {
            int mid = (low + high) / 2;
            if (order(items[mid], item) <= 0) low = mid + 1;
            else high = mid;
        }
        return low;
    }
}
