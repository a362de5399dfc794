namespace Pelliwump.Platform.Looks;

/// <summary>
/// A list kept sorted by (order, creation number), with insertion by binary search. Adding and
/// removing are O(n) moves in a list that keeps its capacity, so a scene that switches looks on
/// and off every frame makes no garbage.
/// </summary>
internal sealed class OrderedLookList<T> where T : class, IOrderedLook
{
    private readonly List<T> _items = new();

    public List<T> Items => _items;

    public int Count => _items.Count;

    public bool Contains(T item) => _items.IndexOf(item) >= 0;

    /// <summary>Adds the item at its sorted place; an item already present is left alone.</summary>
    public void Add(T item)
    {
        if (_items.IndexOf(item) >= 0) return;
        int lo = 0, hi = _items.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (Before(_items[mid], item)) lo = mid + 1;
            else hi = mid;
        }
        _items.Insert(lo, item);
    }

    public bool Remove(T item)
    {
        int i = _items.IndexOf(item);
        if (i < 0) return false;
        _items.RemoveAt(i);
        return true;
    }

    /// <summary>Moves an item whose order changed to its new place; absent items stay absent.</summary>
    public void Resort(T item)
    {
        if (Remove(item)) Add(item);
    }

    private static bool Before(T a, T b)
        => a.Order != b.Order ? a.Order < b.Order : a.Serial < b.Serial;
}
