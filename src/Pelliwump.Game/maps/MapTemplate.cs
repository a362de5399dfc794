namespace Pelliwump.Game.Maps;

/// <summary>
/// How one class of map object is built: the build step, and the names of the properties the
/// build reads itself (through <see cref="TemplateContext.Get{T}"/>). Every other property of the
/// object must name a public field or property of a component the build bound.
/// </summary>
public sealed class MapTemplate
{
    internal MapTemplate(string className, Action<TemplateContext> build, IReadOnlyCollection<string> ownProperties)
    {
        Class = className;
        Build = build;
        OwnProperties = ownProperties;
    }

    /// <summary>The map class this template builds, e.g. "door"; matched exactly.</summary>
    public string Class { get; }

    /// <summary>Called once per map object of the class, while the scene is being built (before any
    /// component wakes), with the object's root already placed.</summary>
    public Action<TemplateContext> Build { get; }

    /// <summary>Properties the build reads itself rather than binding to a component.</summary>
    public IReadOnlyCollection<string> OwnProperties { get; }

    public override string ToString() => Class;
}

/// <summary>
/// A family of templates (world devices, enemies, …) that registers its classes. Every
/// non-abstract implementation with a public parameterless constructor in the game's assembly is
/// found by <see cref="TemplateRegistry.ForGame"/>, so adding a family is adding one file.
/// </summary>
public interface ITemplateFamily
{
    /// <summary>Called once when the game's registry is made; adds this family's classes.</summary>
    void Register(TemplateRegistry registry);
}
