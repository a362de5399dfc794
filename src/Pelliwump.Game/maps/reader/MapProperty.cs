using System.Globalization;

namespace Pelliwump.Game.Maps.Reader;

/// <summary>The value kinds a custom property of a map object can have.</summary>
public enum MapPropertyKind
{
    String,
    Int,
    Float,
    Bool,
    /// <summary>A colour, kept as 0xAARRGGBB.</summary>
    Color,
    /// <summary>A reference to another object of the same map by id; 0 means none.</summary>
    Object,
    /// <summary>A path as the editor wrote it (relative to the map file); never opened by the loader.</summary>
    File,
    /// <summary>An ordered list of plain values or object references.</summary>
    List,
}

/// <summary>One custom property as the map gives it: name, kind and value. Only the accessor
/// matching <see cref="Kind"/> holds a meaningful value.</summary>
public sealed class MapProperty
{
    private static readonly IReadOnlyList<MapProperty> NoItems = Array.Empty<MapProperty>();

    private MapProperty(string name, MapPropertyKind kind)
    {
        Name = name;
        Kind = kind;
    }

    public string Name { get; }
    public MapPropertyKind Kind { get; }

    /// <summary>The editor's custom type name (an enum or class declared in the editor), or "".</summary>
    public string CustomType { get; private init; } = "";

    /// <summary>Text of a String or File property.</summary>
    public string Text { get; private init; } = "";
    public int Int { get; private init; }
    public float Float { get; private init; }
    public bool Bool { get; private init; }

    /// <summary>Colour as 0xAARRGGBB.</summary>
    public uint Argb { get; private init; }

    /// <summary>Id of the referenced object; 0 when none is chosen.</summary>
    public int ObjectId { get; private init; }

    /// <summary>Items of a List property, in order; they have the list's name.</summary>
    public IReadOnlyList<MapProperty> Items { get; private init; } = NoItems;

    public static MapProperty OfString(string name, string value, string customType = "") => new(name, MapPropertyKind.String) { Text = value, CustomType = customType };
    public static MapProperty OfFile(string name, string value) => new(name, MapPropertyKind.File) { Text = value };
    public static MapProperty OfInt(string name, int value, string customType = "") => new(name, MapPropertyKind.Int) { Int = value, CustomType = customType };
    public static MapProperty OfFloat(string name, float value) => new(name, MapPropertyKind.Float) { Float = value };
    public static MapProperty OfBool(string name, bool value) => new(name, MapPropertyKind.Bool) { Bool = value };
    public static MapProperty OfColor(string name, uint argb) => new(name, MapPropertyKind.Color) { Argb = argb };
    public static MapProperty OfObject(string name, int id) => new(name, MapPropertyKind.Object) { ObjectId = id };
    public static MapProperty OfList(string name, IReadOnlyList<MapProperty> items) => new(name, MapPropertyKind.List) { Items = items };

    /// <summary>The value for messages: <c>a string ("fast")</c>, <c>an int (5)</c>, <c>a list of 3 items</c>.</summary>
    public string Describe() => Kind switch
    {
        MapPropertyKind.String => $"a string (\"{MapMessages.Name(Text)}\")",
        MapPropertyKind.File => $"a file (\"{MapMessages.Name(Text)}\")",
        MapPropertyKind.Int => $"an int ({Int.ToString(CultureInfo.InvariantCulture)})",
        MapPropertyKind.Float => $"a float ({Float.ToString(CultureInfo.InvariantCulture)})",
        MapPropertyKind.Bool => Bool ? "a bool (true)" : "a bool (false)",
        MapPropertyKind.Color => $"a color (#{Argb:x8})",
        MapPropertyKind.Object => $"an object reference ({ObjectId})",
        _ => Items.Count == 1 ? "a list of 1 item" : $"a list of {Items.Count} items",
    };

    public override string ToString() => $"{Name} = {Describe()}";
}
