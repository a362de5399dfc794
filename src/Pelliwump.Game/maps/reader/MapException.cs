namespace Pelliwump.Game.Maps.Reader;

/// <summary>
/// A map could not be read or built. The message is complete and meant for a level designer:
/// it names the file, the object or layer, and the problem, in one line, e.g.
/// <c>Level3.tmj: object 17 (door "east door"): property 'theDoor' refers to object 99, which does not exist</c>.
/// </summary>
public sealed class MapException : Exception
{
    public MapException(string message) : base(message) { }
    public MapException(string message, Exception inner) : base(message, inner) { }
}

/// <summary>The wording shared by every map message, so all of them read alike.</summary>
public static class MapMessages
{
    /// <summary>"object 17 (door "east door")", "object 4 (marker)", "object 9 ("gate")" or "object 3".</summary>
    public static string Object(int id, string className, string name)
    {
        string head = $"object {id}";
        className = Name(className);
        name = Name(name);
        if (className.Length > 0 && name.Length > 0) return $"{head} ({className} \"{name}\")";
        if (className.Length > 0) return $"{head} ({className})";
        if (name.Length > 0) return $"{head} (\"{name}\")";
        return head;
    }

    /// <summary>"layer 2 ("walls")" or "layer "walls"" when the layer has no id.</summary>
    public static string Layer(int id, string name)
        => id > 0 ? $"layer {id} (\"{Name(name)}\")" : $"layer \"{Name(name)}\"";

    /// <summary>Longest name quoted in a message; longer ones are cut and end in "…".</summary>
    public const int NameShown = 60;

    /// <summary>A name, class or path from the map as a message shows it: control characters
    /// escaped (<c>\n</c>, <c>\u0000</c>) so the message stays one line, and cut to
    /// <see cref="NameShown"/> characters.</summary>
    public static string Name(string text)
    {
        string shown = text.Length > NameShown ? text[..(NameShown - 1)] + "…" : text;
        return OneLine(shown);
    }

    /// <summary>The text with every control character (and lone surrogate half) escaped.</summary>
    public static string OneLine(string text)
    {
        bool clean = true;
        foreach (char c in text) clean &= !NeedsEscape(c);
        if (clean) return text;
        var sb = new System.Text.StringBuilder(text.Length + 8);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                sb.Append(c).Append(text[++i]);
                continue;
            }
            if (!NeedsEscape(c)) sb.Append(c);
            else if (c == '\n') sb.Append("\\n");
            else if (c == '\r') sb.Append("\\r");
            else if (c == '\t') sb.Append("\\t");
            else sb.Append("\\u").Append(((int)c).ToString("x4"));
        }
        return sb.ToString();
    }

    private static bool NeedsEscape(char c)
        => char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029';

    /// <summary>Joins file, place (may be empty) and problem into the one-line message.</summary>
    public static string At(string file, string place, string problem)
        => OneLine(place.Length == 0 ? $"{file}: {problem}" : $"{file}: {place}: {problem}");
}
