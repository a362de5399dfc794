using System.Collections.Concurrent;
using System.Reflection;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.Maps;

/// <summary>A public field or settable property of a component that a map property can set.</summary>
internal sealed class BindableMember
{
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    public BindableMember(FieldInfo field)
    {
        _field = field;
        Name = field.Name;
        Type = field.FieldType;
        Required = field.IsDefined(typeof(RequiredInMapAttribute), true);
    }

    public BindableMember(PropertyInfo property)
    {
        _property = property;
        Name = property.Name;
        Type = property.PropertyType;
        Required = property.IsDefined(typeof(RequiredInMapAttribute), true);
    }

    /// <summary>The code name the map uses, exactly.</summary>
    public string Name { get; }
    public Type Type { get; }
    public bool Required { get; }

    public void Set(object target, object? value)
    {
        if (_field != null) _field.SetValue(target, value);
        else _property!.SetValue(target, value);
    }
}

/// <summary>
/// The members of a component class that maps may set: its public instance fields (not readonly)
/// and public properties with a public setter, declared by the class or its bases below
/// <see cref="Component"/> (the engine's own switches, such as Enabled, are not for maps). Read
/// once per class.
/// </summary>
internal static class BindableMembers
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, BindableMember>> Cache = new();

    public static IReadOnlyDictionary<string, BindableMember> Of(Type componentType) => Cache.GetOrAdd(componentType, Read);

    private static IReadOnlyDictionary<string, BindableMember> Read(Type type)
    {
        var members = new Dictionary<string, BindableMember>(StringComparer.Ordinal);
        const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;
        foreach (var f in type.GetFields(Public))
            if (!f.IsInitOnly && !f.IsLiteral && OwnedByGame(f.DeclaringType)) members.TryAdd(f.Name, new BindableMember(f));
        foreach (var p in type.GetProperties(Public))
            if (p.GetIndexParameters().Length == 0 && p.SetMethod is { IsPublic: true } && OwnedByGame(p.DeclaringType))
                members.TryAdd(p.Name, new BindableMember(p));
        return members;
    }

    private static bool OwnedByGame(Type? declaring) => declaring != null && declaring != typeof(Component) && typeof(Component).IsAssignableFrom(declaring);
}
