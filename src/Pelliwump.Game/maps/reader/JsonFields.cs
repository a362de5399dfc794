using System.Text.Json;
using Pelliwump.Game.Walkthroughs;

namespace Pelliwump.Game.Maps.Reader;

/// <summary>Where in a file a reading step is, for messages: the file and the object or layer.</summary>
internal readonly record struct MapScope(string File, string Place)
{
    public MapException Error(string problem) => new(MapMessages.At(File, Place, problem));

    public MapScope At(string place) => new(File, place);
}

/// <summary>Typed reads of the editor's JSON fields that fail with a designer's message instead
/// of a parser exception.</summary>
internal static class JsonFields
{
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = MapLimits.MaxJsonDepth };

    /// <summary>Parses a whole file; a syntax error names the 1-based line and byte position.</summary>
    public static JsonDocument Parse(ReadOnlyMemory<byte> bytes, in MapScope scope, string what)
    {
        var span = bytes.Span;
        if (span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF) bytes = bytes[3..];
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes, Options);
        }
        catch (JsonException ex)
        {
            long line = (ex.LineNumber ?? 0) + 1, pos = (ex.BytePositionInLine ?? 0) + 1;
            if (NestsTooDeep(bytes.Span))
                throw scope.Error($"{what} nests lists and objects more than {MapLimits.MaxJsonDepth} deep (line {line}); flatten its groups");
            throw scope.Error($"{what} is not valid JSON (line {line}, position {pos})");
        }
        if (!NamesAreText(bytes.Span))
        {
            doc.Dispose();
            throw scope.Error($"{what} has a field name that is not valid text (a broken \\u escape or bytes that are not UTF-8)");
        }
        return doc;
    }

    /// <summary>True when every field name can be read as text. Looking a field up compares its
    /// name, which unescapes it, so a name with a broken escape would fail wherever a field is
    /// looked up; only escaped names can fail, and only they are read here.</summary>
    private static bool NamesAreText(ReadOnlySpan<byte> bytes)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = MapLimits.MaxJsonDepth });
        try
        {
            while (reader.Read())
                if (reader.TokenType == JsonTokenType.PropertyName && reader.ValueIsEscaped) _ = reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return false;
        }
        return true;
    }

    /// <summary>True when the JSON goes deeper than the limit before any syntax error, which
    /// tells a nesting too deep from broken text.</summary>
    private static bool NestsTooDeep(ReadOnlySpan<byte> bytes)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = int.MaxValue });
        try
        {
            while (reader.Read())
                if (reader.CurrentDepth >= MapLimits.MaxJsonDepth) return true;
        }
        catch (JsonException)
        {
        }
        return false;
    }

    public static bool Has(JsonElement e, string field) => e.TryGetProperty(field, out var v) && v.ValueKind != JsonValueKind.Null;

    public static int RequiredInt(JsonElement e, string field, in MapScope scope)
    {
        if (!e.TryGetProperty(field, out var v)) throw scope.Error($"'{field}' is missing");
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i)) throw scope.Error($"'{field}' must be a whole number");
        return i;
    }

    public static int OptionalInt(JsonElement e, string field, int fallback, in MapScope scope)
        => Has(e, field) ? RequiredInt(e, field, scope) : fallback;

    public static double RequiredNumber(JsonElement e, string field, in MapScope scope)
    {
        if (!e.TryGetProperty(field, out var v)) throw scope.Error($"'{field}' is missing");
        if (v.ValueKind != JsonValueKind.Number) throw scope.Error($"'{field}' must be a number");
        if (!v.TryGetDouble(out double d) || !double.IsFinite(d)) throw scope.Error($"'{field}' must be a finite number");
        return d;
    }

    /// <summary>A pixel coordinate, offset or size: a finite number within ±<see cref="MapLimits.MaxPixels"/>.</summary>
    public static double Pixels(JsonElement e, string field, double? fallback, in MapScope scope)
    {
        if (fallback is double f && !Has(e, field)) return f;
        double d = RequiredNumber(e, field, scope);
        if (Math.Abs(d) > MapLimits.MaxPixels)
            throw scope.Error($"'{field}' is {d:G6} pixels; the game reads values within ±{MapLimits.MaxPixels:0} pixels");
        return d;
    }

    public static double OptionalNumber(JsonElement e, string field, double fallback, in MapScope scope)
        => Has(e, field) ? RequiredNumber(e, field, scope) : fallback;

    public static string OptionalString(JsonElement e, string field, string fallback, in MapScope scope)
    {
        if (!Has(e, field)) return fallback;
        var v = e.GetProperty(field);
        if (v.ValueKind != JsonValueKind.String) throw scope.Error($"'{field}' must be text");
        return TryText(v, MapLimits.MaxNameLength, out string text) ? text : throw TextError(v, $"'{field}'", MapLimits.MaxNameLength, scope);
    }

    /// <summary>A JSON string as text: refused when it holds a broken escape or invalid UTF-8,
    /// or when it is longer than <paramref name="maxLength"/> characters.</summary>
    public static string Text(JsonElement v, string what, int maxLength, in MapScope scope)
        => TryText(v, maxLength, out string text) ? text : throw TextError(v, what, maxLength, scope);

    private static bool TryText(JsonElement v, int maxLength, out string text)
    {
        try
        {
            text = v.GetString()!;
        }
        catch (InvalidOperationException)
        {
            text = "";
            return false;
        }
        return text.Length <= maxLength;
    }

    /// <summary>Why <see cref="TryText"/> refused a string; built only when it did.</summary>
    private static MapException TextError(JsonElement v, string what, int maxLength, in MapScope scope)
    {
        string text;
        try
        {
            text = v.GetString()!;
        }
        catch (InvalidOperationException)
        {
            return scope.Error($"{what} is not valid text (a broken \\u escape or bytes that are not UTF-8); retype it in the editor");
        }
        return scope.Error($"{what} is {text.Length} characters long; at most {maxLength} are read");
    }

    public static bool OptionalBool(JsonElement e, string field, bool fallback, in MapScope scope)
    {
        if (!Has(e, field)) return fallback;
        var v = e.GetProperty(field);
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw scope.Error($"'{field}' must be true or false"),
        };
    }

    public static JsonElement RequiredArray(JsonElement e, string field, in MapScope scope)
    {
        if (!e.TryGetProperty(field, out var v)) throw scope.Error($"'{field}' is missing");
        if (v.ValueKind != JsonValueKind.Array) throw scope.Error($"'{field}' must be a list");
        return v;
    }

    public static bool TryArray(JsonElement e, string field, in MapScope scope, out JsonElement array)
    {
        array = default;
        if (!Has(e, field)) return false;
        array = RequiredArray(e, field, scope);
        return true;
    }

    public static void RequireObject(JsonElement e, in MapScope scope, string what)
    {
        if (e.ValueKind != JsonValueKind.Object) throw scope.Error($"{what} must be a JSON object");
    }
}
