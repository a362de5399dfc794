using Pelliwump.Platform;
using Pelliwump.Platform.Objects;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Maps;

/// <summary>
/// Converts map property values into the types of component members: int; float and double (from
/// float or int); bool; string (from string or file); <see cref="Color"/>; enums by member name
/// (or by a defined int value); <see cref="Template"/> by spawn template name; object references
/// to <see cref="GameObject"/>, <see cref="Transform"/> or a component type (resolved once every
/// object is built); and lists or arrays of these.
/// </summary>
internal static class PropertyValues
{
    /// <summary>True for member types that take an object reference.</summary>
    public static bool IsReference(Type t)
        => t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t) || t.IsInterface;

    /// <summary>The item type of a <c>List&lt;T&gt;</c> or <c>T[]</c> member.</summary>
    public static bool IsList(Type t, out Type item)
    {
        item = t.IsArray ? t.GetElementType()! : t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>) ? t.GetGenericArguments()[0] : null!;
        return item != null;
    }

    /// <summary>How messages name what a member wants: "a float", "one of Fixed, Floating", …</summary>
    public static string Expected(Type t)
    {
        t = Nullable.GetUnderlyingType(t) ?? t;
        if (IsList(t, out var item)) return $"a list, each item {Expected(item)}";
        if (t == typeof(int)) return "an int";
        if (t == typeof(float) || t == typeof(double)) return "a float";
        if (t == typeof(bool)) return "a bool";
        if (t == typeof(string)) return "a string";
        if (t == typeof(Color)) return "a color";
        if (t.IsEnum) return "one of " + string.Join(", ", Enum.GetNames(t));
        if (t == typeof(Template)) return "a string naming a spawn template";
        return "an object reference";
    }

    /// <summary>Whether a member of this type can be set from a map at all.</summary>
    public static bool IsSupported(Type t)
    {
        t = Nullable.GetUnderlyingType(t) ?? t;
        if (IsList(t, out var item)) return !IsList(item, out _) && IsSupported(item);
        return t == typeof(int) || t == typeof(float) || t == typeof(double) || t == typeof(bool) || t == typeof(string)
            || t == typeof(Color) || t.IsEnum || t == typeof(Template) || IsReference(t);
    }

    /// <summary>Converts a plain (non-reference, non-list) value; null <paramref name="problem"/>
    /// on success, else what is wrong, e.g. "names the spawn template 'x', which does not exist".</summary>
    public static object? Convert(MapProperty p, Type target, TemplateRegistry registry, out string? problem)
    {
        problem = null;
        var t = Nullable.GetUnderlyingType(target) ?? target;
        switch (p.Kind)
        {
            case MapPropertyKind.Int when t == typeof(int): return p.Int;
            case MapPropertyKind.Int when t == typeof(float): return (float)p.Int;
            case MapPropertyKind.Int when t == typeof(double): return (double)p.Int;
            case MapPropertyKind.Float when t == typeof(float): return p.Float;
            case MapPropertyKind.Float when t == typeof(double): return (double)p.Float;
            case MapPropertyKind.Bool when t == typeof(bool): return p.Bool;
            case MapPropertyKind.String or MapPropertyKind.File when t == typeof(string): return p.Text;
            case MapPropertyKind.Color when t == typeof(Color):
                return Color.FromBytes((byte)(p.Argb >> 16), (byte)(p.Argb >> 8), (byte)p.Argb, (byte)(p.Argb >> 24));
            case MapPropertyKind.String when t.IsEnum:
                foreach (string name in Enum.GetNames(t))
                    if (name == p.Text) return Enum.Parse(t, name);
                break;
            case MapPropertyKind.Int when t.IsEnum:
                var value = Enum.ToObject(t, p.Int);
                if (Enum.IsDefined(t, value)) return value;
                break;
            case MapPropertyKind.String when t == typeof(Template):
                var template = registry.FindSpawnable(p.Text);
                if (template != null) return template;
                problem = $"names the spawn template '{p.Text}', which does not exist";
                return null;
        }
        problem = $"must be {Expected(target)}, but it is {p.Describe()}";
        return null;
    }
}
