namespace Pelliwump.Platform.Scenes;

/// <summary>
/// The build list: every scene the game can load, by name and index. Each entry has a builder
/// that fills a fresh scene with its objects; a builder may throw <see cref="SceneLoadException"/>
/// with a message for the player (a broken map), which fails the load and leaves the current
/// scene in place.
/// </summary>
public sealed class SceneList
{
    private readonly List<(string Name, Action<SceneBuilder> Build)> _entries = new();

    public int Count => _entries.Count;

    /// <summary>Adds a scene at the next index and returns that index.</summary>
    public int Add(string name, Action<SceneBuilder> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"Scene '{name}' is already in the build list.");
        _entries.Add((name, build));
        return _entries.Count - 1;
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < _entries.Count; i++)
            if (_entries[i].Name == name) return i;
        return -1;
    }

    public string NameAt(int index) => _entries[index].Name;

    internal Action<SceneBuilder> BuilderAt(int index) => _entries[index].Build;
}

/// <summary>A load failed because the scene's data is broken; the message says where and why.</summary>
public sealed class SceneLoadException : Exception
{
    public SceneLoadException(string message) : base(message) { }
    public SceneLoadException(string message, Exception inner) : base(message, inner) { }
}
