namespace Pelliwump.Platform.Objects;

/// <summary>
/// A recipe for a scene object: spawning a template builds a fresh object from it at a given
/// placement. The build step adds components, children and looks; the engine wakes every
/// component only once the whole object is built, so components may look each other up in
/// <see cref="Component.Awake"/>.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> _build;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    /// <summary>Name given to spawned copies.</summary>
    public string Name { get; }

    internal void Build(GameObject target) => _build(target);

    public override string ToString() => Name;
}
