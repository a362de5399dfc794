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
        if (className.Length > 0 && name.Length > 0) return $"{head} ({className} \"{name}\")";
        if (className.Length > 0) return $"{head} ({className})";
        if (name.Length > 0) return $"{head} (\"{name}\")";
        return head;
    }

    /// <summary>"layer 2 ("walls")" or "layer "walls"" when the layer has no id.</summary>
    public static string Layer(int id, string name)
        => id > 0 ? $"layer {id} (\"{name}\")" : $"layer \"{name}\"";

    /// <summary>Joins file, place (may be empty) and problem into the one-line message.</summary>
    public static string At(string file, string place, string problem)
        => place.Length == 0 ? $"{file}: {problem}" : $"{file}: {place}: {problem}";
}
