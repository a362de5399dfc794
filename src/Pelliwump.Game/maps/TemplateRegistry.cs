using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.Maps;

/// <summary>
/// Which template builds each map class, and the named spawn templates (projectiles, effects) that
/// a map may give to a component's <see cref="Template"/> member by name. Filled at start-up, then
/// only read; a class or spawn template registered twice is a programming error.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, MapTemplate> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Template> _spawnables = new(StringComparer.Ordinal);

    /// <summary>A registry holding every <see cref="ITemplateFamily"/> of the game's assembly,
    /// registered in order of their full type names (so the result never depends on load order).</summary>
    public static TemplateRegistry ForGame()
    {
        var registry = new TemplateRegistry();
        var families = typeof(TemplateRegistry).Assembly.GetTypes()
            .Where(t => typeof(ITemplateFamily).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false } && t.GetConstructor(Type.EmptyTypes) != null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
        foreach (var type in families) registry.AddFamily((ITemplateFamily)Activator.CreateInstance(type)!);
        return registry;
    }

    public void AddFamily(ITemplateFamily family) => family.Register(this);

    /// <summary>Registers the template of a map class. <paramref name="ownProperties"/> are the
    /// properties <paramref name="build"/> reads itself; all others go to the components it binds.</summary>
    public MapTemplate Add(string className, Action<TemplateContext> build, params string[] ownProperties)
    {
        if (string.IsNullOrEmpty(className)) throw new ArgumentException("A template needs a class name.", nameof(className));
        var template = new MapTemplate(className, build, ownProperties.ToHashSet(StringComparer.Ordinal));
        if (!_templates.TryAdd(className, template)) throw new InvalidOperationException($"The map class '{className}' has two templates.");
        return template;
    }

    /// <summary>The template of a map class, or null.</summary>
    public MapTemplate? Find(string className) => _templates.TryGetValue(className, out var t) ? t : null;

    /// <summary>Every registered class, sorted, for messages and tools.</summary>
    public IReadOnlyList<string> Classes => _templates.Keys.Order(StringComparer.Ordinal).ToArray();

    /// <summary>Registers a spawn template under its name, for map properties that name one.</summary>
    public void AddSpawnable(Template template)
    {
        if (!_spawnables.TryAdd(template.Name, template)) throw new InvalidOperationException($"The spawn template '{template.Name}' is registered twice.");
    }

    /// <summary>The spawn template of that name, or null.</summary>
    public Template? FindSpawnable(string name) => _spawnables.TryGetValue(name, out var t) ? t : null;
}
