namespace Pelliwump.Platform.Storage;

/// <summary>Everything the game remembers: 32-bit integers under case-sensitive text keys.</summary>
public interface IPreferenceStore
{
    /// <summary>The stored value, or 0 when the key has never been written.</summary>
    int Read(string key);

    /// <summary>Stores a value; every later read sees it at once.</summary>
    void Write(string key, int value);

    /// <summary>Makes every write so far durable (no-op where there is nothing to flush).</summary>
    void Flush();
}
