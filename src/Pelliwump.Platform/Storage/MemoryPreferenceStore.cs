namespace Pelliwump.Platform.Storage;

/// <summary>A preference store that lives only as long as the process: for tests and tools.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);

    /// <summary>Every write in order, for tests that check what was written and when.</summary>
    public List<(string Key, int Value)> Writes { get; } = new();

    public int Read(string key) => _values.TryGetValue(key, out var v) ? v : 0;

    public void Write(string key, int value)
    {
        _values[key] = value;
        Writes.Add((key, value));
    }

    public bool Contains(string key) => _values.ContainsKey(key);

    public void Flush() { }
}
