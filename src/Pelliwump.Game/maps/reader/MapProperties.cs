using System.Collections;

namespace Pelliwump.Game.Maps.Reader;

/// <summary>The custom properties of a map, layer or object, in the order the map lists them;
/// names are unique and compared exactly (case matters).</summary>
public sealed class MapProperties : IReadOnlyList<MapProperty>
{
    public static readonly MapProperties Empty = new(Array.Empty<MapProperty>());

    private readonly MapProperty[] _items;

    /// <summary>Wraps a list whose names are already known to be unique.</summary>
    public MapProperties(IEnumerable<MapProperty> items) => _items = items.ToArray();

    public int Count => _items.Length;

    public MapProperty this[int index] => _items[index];

    /// <summary>The property of that exact name, or null.</summary>
    public MapProperty? Find(string name)
    {
        foreach (var p in _items)
            if (p.Name == name) return p;
        return null;
    }

    public bool Contains(string name) => Find(name) != null;

    public IEnumerator<MapProperty> GetEnumerator() => ((IEnumerable<MapProperty>)_items).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _items.GetEnumerator();
}
