/*
 * Reads the custom properties of a map element into a MapProperties, refusing malformed input with
 * an error that names the property. Read walks the JSON array once, sending lists to ReadList and
 * the rest to ReadValue, which ReadList also uses for its items. Only when the whole array is read
 * does GatherNumbered fold numbered names into lists, since their items may stand in any order and
 * among other properties. The order of the properties is kept, and no state outlives a call.
 */
using System.Globalization;
using System.Text.Json;

namespace Pelliwump.Game.Maps.Reader;

/// <summary>
/// Reads the editor's custom properties (<c>[{name, type, value}]</c>). Plain kinds and object
/// references are kept; lists are kept when they hold plain values or references, whether written
/// as the editor's list property or as numbered names (<c>antena[0]</c>, <c>antena[1]</c>, …), which
/// become one list. Class properties are refused: the game binds flat values only.
/// </summary>
internal static class PropertyReader
{
    /// <summary>
    /// The owner must already be known to be a JSON object, because TryGetProperty throws on other
    /// kinds; callers check this first.
    /// </summary>
    public static MapProperties Read(JsonElement owner, in MapScope scope)
    {
        // An absent or null 'properties' is normal and gives the empty set.
        if (!owner.TryGetProperty("properties", out var array) || array.ValueKind == JsonValueKind.Null) return MapProperties.Empty;
        if (array.ValueKind == JsonValueKind.Object)
            throw scope.Error("uses the old property format; open and save the map in a current editor version");
        if (array.ValueKind != JsonValueKind.Array) throw scope.Error("'properties' must be a list");

        var read = new List<MapProperty>(array.GetArrayLength());
        // A set only for long lists: short ones (nearly all) are searched, which allocates nothing.
        var names = array.GetArrayLength() > 16 ? new HashSet<string>(StringComparer.Ordinal) : null;
        foreach (var p in array.EnumerateArray())
        {
            JsonFields.RequireObject(p, scope, "a property");
            string name = JsonFields.OptionalString(p, "name", "", scope);
            if (name.Length == 0) throw scope.Error("a property has no name");
            // Add returns false for a name already in the set, while Listed returns true, hence
            // the negation on one side only. Both compare ordinally, so names differing in case
            // are distinct.
            if (names != null ? !names.Add(name) : Listed(read, name))
                throw scope.Error($"property '{name}' appears twice");
            string type = JsonFields.OptionalString(p, "type", "string", scope);
            // Lists must branch off here, as ReadValue would refuse "list" as an unsupported type.
            if (type == "list") read.Add(ReadList(name, p, scope));
            else read.Add(ReadValue(name, type, p, scope, $"property '{name}'"));
        }
        return new MapProperties(GatherNumbered(read, scope));
    }

    private static bool Listed(List<MapProperty> read, string name)
    {
        foreach (var p in read)
            if (p.Name == name) return true;
        return false;
    }

    /// <summary>
    /// Each item is stored under the list's own name, and its index serves only the error messages.
    /// An empty array gives an empty list.
    /// </summary>
    private static MapProperty ReadList(string name, JsonElement p, in MapScope scope)
    {
        if (!p.TryGetProperty("value", out var items) || items.ValueKind != JsonValueKind.Array)
            throw scope.Error($"property '{name}' is a list but its value is not a list");
        var list = new List<MapProperty>(items.GetArrayLength());
        int index = 0;
        foreach (var item in items.EnumerateArray())
        {
            string what = $"property '{name}' item {index}";
            if (item.ValueKind != JsonValueKind.Object) throw scope.Error($"{what} must have a type and a value");
            string type = JsonFields.OptionalString(item, "type", "string", scope);
            if (type == "list") throw scope.Error($"{what} is a list; lists inside lists are not supported");
            list.Add(ReadValue(name, type, item, scope, what));
            index++;
        }
        return MapProperty.OfList(name, list);
    }

    /// <summary>
    /// Checks that the JSON value fits the declared type and never converts between kinds, so the
    /// text "5" is refused for an int. The name goes into the result, while 'what' only words the
    /// errors, which lets list items be reported by index.
    /// </summary>
    private static MapProperty ReadValue(string name, string type, JsonElement p, in MapScope scope, string what)
    {
        if (!p.TryGetProperty("value", out var v)) throw scope.Error($"{what} has no value");
        // Passed on for string and int only; the other kinds drop it.
        string custom = JsonFields.OptionalString(p, "propertytype", "", scope);
        switch (type)
        {
            case "string":
                return MapProperty.OfString(name, Text(v, scope, what, type), custom);
            case "file":
                return MapProperty.OfFile(name, Text(v, scope, what, type));
            case "int":
                // The kind is tested first because TryGetInt32 throws on a value that is not a
                // number. It returns false for 2.5 and for 3000000000.
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i))
                    throw scope.Error($"{what} is declared int but its value is not a whole number in range");
                return MapProperty.OfInt(name, i, custom);
            case "float":
                // Finiteness is tested after narrowing: 1E39 is a finite double but becomes
                // infinity as a float.
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d) || !float.IsFinite((float)d))
                    throw scope.Error($"{what} is declared float but its value is not a finite number");
                return MapProperty.OfFloat(name, (float)d);
            case "bool":
                if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                    throw scope.Error($"{what} is declared bool but its value is not true or false");
                return MapProperty.OfBool(name, v.ValueKind == JsonValueKind.True);
            case "color":
                string hex = Text(v, scope, what, type);
                if (!TryParseColor(hex, out uint argb))
                    throw scope.Error($"{what} is declared color but \"{MapMessages.Name(hex)}\" is not a #AARRGGBB colour");
                return MapProperty.OfColor(name, argb);
            case "object":
                // Zero is accepted here, although ObjectReader gives objects positive ids only, so
                // 0 matches none of them.
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int id) || id < 0)
                    throw scope.Error($"{what} is declared object but its value is not an object id");
                return MapProperty.OfObject(name, id);
            case "class":
                throw scope.Error($"{what} is a class property; only plain values, object references and lists are supported");
            default:
                throw scope.Error($"{what} has the unsupported type '{type}'");
        }
    }

    private static string Text(JsonElement v, in MapScope scope, string what, string type)
        => v.ValueKind == JsonValueKind.String
            ? JsonFields.Text(v, what, MapLimits.MaxTextLength, scope)
            : throw scope.Error($"{what} is declared {type} but its value is not text");

    /// <summary>Parses "#AARRGGBB" (the editor's order) or "#RRGGBB" into 0xAARRGGBB.</summary>
    public static bool TryParseColor(string text, out uint argb)
    {
        // Set first so that a failed parse leaves 0.
        argb = 0;
        if (text.Length is not (7 or 9) || text[0] != '#') return false;
        // AllowHexSpecifier permits no sign and no spaces, so every character after '#' must be a
        // hex digit.
        if (!uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
        // Six digits carry no alpha and become opaque: "#FF8000" gives 0xFFFF8000, while
        // "#80FF8000" is taken as it stands.
        argb = text.Length == 7 ? 0xFF000000u | v : v;
        return true;
    }

    /// <summary>Turns numbered names <c>name[0]</c>, <c>name[1]</c>, … into one list property named
    /// <c>name</c>, placed where its first item was. Numbers must run from 0 without gaps.</summary>
    private static List<MapProperty> GatherNumbered(List<MapProperty> read, in MapScope scope)
    {
        bool any = false;
        // A closing bracket alone counts too, so that a name like 'a]' reaches the error below
        // instead of passing as plain.
        foreach (var p in read) any |= p.Name.Contains('[') || p.Name.Contains(']');
        if (!any) return read;

        var result = new List<MapProperty>(read.Count);
        var groups = new Dictionary<string, (int Slot, SortedDictionary<int, MapProperty> Items)>();
        foreach (var p in read)
        {
            if (!TrySplitNumbered(p.Name, out string baseName, out int index))
            {
                // A bracket is reserved for numbering, so a name that has one but does not split
                // is an error and not a plain property.
                if (p.Name.Contains('[') || p.Name.Contains(']'))
                    throw scope.Error($"property '{p.Name}' is not a valid numbered name; write it like 'name[0]'");
                result.Add(p);
                continue;
            }
            // Folding a list into a list would nest them, which ReadList refuses as well.
            if (p.Kind == MapPropertyKind.List) throw scope.Error($"property '{p.Name}' is a list; numbered items hold single values");
            if (!groups.TryGetValue(baseName, out var group))
            {
                // Slot is the index that the next line fills, so it must be taken before the Add.
                groups[baseName] = group = (result.Count, new SortedDictionary<int, MapProperty>());
                result.Add(p); // the slot of the whole list, filled below
            }
            // Catches what the name check in Read cannot: 'a[0]' and 'a[00]' are different names
            // with the same index.
            if (!group.Items.TryAdd(index, p)) throw scope.Error($"property '{baseName}[{index}]' appears twice");
        }
        // Holds the numbered names as well, but those contain '[' and a base name never does, so
        // only a property written without a number can clash.
        var plain = new HashSet<string>(read.Select(p => p.Name), StringComparer.Ordinal);
        foreach (var (baseName, (slot, items)) in groups)
        {
            if (plain.Contains(baseName)) throw scope.Error($"property '{baseName}' is given both as a list and as numbered items");
            int expected = 0;
            // Keys come in ascending order, so the order in the file does not matter. With items 0
            // and 2, index 2 meets expected 1 and is refused; a lone item 1 meets expected 0.
            foreach (int index in items.Keys)
            {
                if (index != expected) throw scope.Error($"property '{baseName}[{index}]' has no '{baseName}[{expected}]' before it");
                expected++;
            }
            // Replaces the placeholder in place, so the slots of the other groups stay valid.
            result[slot] = MapProperty.OfList(baseName, items.Values.Select(p => Rename(p, baseName)).ToArray());
        }
        return result;
    }

    /// <summary>
    /// Splits at the first '[': 'antena[12]' has it at 6, leaving 10 − 6 − 2 = 2 digits, base name
    /// 'antena' and index 12. 'a[0][1]' fails because '0][1' is not all digits.
    /// </summary>
    private static bool TrySplitNumbered(string name, out string baseName, out int index)
    {
        baseName = "";
        index = -1;
        int open = name.IndexOf('[');
        // Needs at least one character before the bracket, so '[0]' is refused. The closing ']'
        // also keeps the slice length below from going negative.
        if (open <= 0 || !name.EndsWith(']')) return false;
        var digits = name.AsSpan(open + 1, name.Length - open - 2);
        // At most four digits caps the index at 9999, so the parse below cannot overflow.
        if (digits.Length == 0 || digits.Length > 4) return false;
        foreach (char c in digits)
            if (c is < '0' or > '9') return false;
        baseName = name[..open];
        index = int.Parse(digits, CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>
    /// Rebuilds an item under the base name, so that numbered items end up named like those of
    /// ReadList. Lists never get here, as GatherNumbered refuses them first.
    /// </summary>
    private static MapProperty Rename(MapProperty p, string name) => p.Kind switch
    {
        MapPropertyKind.String => MapProperty.OfString(name, p.Text, p.CustomType),
        MapPropertyKind.File => MapProperty.OfFile(name, p.Text),
        MapPropertyKind.Int => MapProperty.OfInt(name, p.Int, p.CustomType),
        MapPropertyKind.Float => MapProperty.OfFloat(name, p.Float),
        MapPropertyKind.Bool => MapProperty.OfBool(name, p.Bool),
        MapPropertyKind.Color => MapProperty.OfColor(name, p.Argb),
        MapPropertyKind.Object => MapProperty.OfObject(name, p.ObjectId),
        _ => p,
    };
}
