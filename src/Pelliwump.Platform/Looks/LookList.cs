namespace Pelliwump.Platform.Looks;

/// <summary>
/// A read-only view of one of the registry's lists, for the renderer. <c>foreach</c> over it
/// uses the list's own struct enumerator, so walking it allocates nothing. Do not keep the view
/// across frames expecting a snapshot: it shows the live list.
/// </summary>
public readonly struct LookList<T> where T : class
{
    private readonly List<T> _items;

    internal LookList(List<T> items) => _items = items;

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public List<T>.Enumerator GetEnumerator() => _items.GetEnumerator();
}
