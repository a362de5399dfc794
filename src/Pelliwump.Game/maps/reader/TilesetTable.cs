using System.Text.Json;

namespace Pelliwump.Game.Maps.Reader;

/// <summary>
/// The map's tilesets, embedded or in external JSON files (.tsj beside the map), as far as the game
/// needs them: which class each tile has. A tile's class is its own class when the tileset gives
/// it one, else the tileset's class; wall tiles are those of class "wall".
/// </summary>
internal sealed class TilesetTable
{
    /// <summary>The editor stores flips and rotations of a placed tile in the top four bits.</summary>
    private const uint FlagBits = 0xF0000000u;

    private readonly List<Tileset> _sets = new();

    internal sealed class Tileset
    {
        public int FirstGid;
        public string Name = "";
        public string Class = "";
        public int TileCount = -1;
        public Dictionary<int, string> TileClasses = new();

        /// <summary>The same tileset placed at another first id.</summary>
        public Tileset Copy() => new() { Name = Name, Class = Class, TileCount = TileCount, TileClasses = TileClasses };
    }

    public static TilesetTable Read(JsonElement map, string? directory, in MapScope scope)
    {
        var table = new TilesetTable();
        if (!JsonFields.TryArray(map, "tilesets", scope, out var array)) return table;
        var external = new Dictionary<string, Tileset>(StringComparer.Ordinal); // each file read once
        foreach (var entry in array.EnumerateArray())
        {
            JsonFields.RequireObject(entry, scope, "a tileset");
            int firstGid = JsonFields.RequiredInt(entry, "firstgid", scope);
            string source = JsonFields.OptionalString(entry, "source", "", scope);
            Tileset set;
            if (source.Length == 0) set = ReadTileset(entry, scope, external: false);
            else if (external.TryGetValue(source, out var known)) set = known.Copy();
            else external[source] = set = ReadExternal(source, directory, scope);
            set.FirstGid = firstGid;
            table._sets.Add(set);
        }
        table._sets.Sort((a, b) => a.FirstGid.CompareTo(b.FirstGid));
        return table;
    }

    /// <summary>The class of a placed tile (flip bits are ignored); false when no tileset holds it.</summary>
    public bool TryClassOf(uint gid, out string className, out Tileset? set)
    {
        className = "";
        set = null;
        int id = (int)(gid & ~FlagBits);
        // The last tileset whose first id is at most the tile's id (the list is sorted).
        int lo = 0, hi = _sets.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (_sets[mid].FirstGid <= id) lo = mid + 1;
            else hi = mid;
        }
        if (lo == 0) return false;
        var s = _sets[lo - 1];
        int local = id - s.FirstGid;
        if (s.TileCount >= 0 && local >= s.TileCount) return false;
        set = s;
        className = s.TileClasses.TryGetValue(local, out var own) ? own : s.Class;
        return true;
    }

    private static Tileset ReadExternal(string source, string? directory, in MapScope scope)
    {
        var at = scope.At($"tileset '{MapMessages.Name(source)}'");
        if (source.EndsWith(".tsx", StringComparison.OrdinalIgnoreCase))
            throw at.Error("the tileset is saved as XML; save it as JSON (.tsj) or export the map with \"Embed tilesets\"");
        foreach (char c in source)
            if (char.IsControl(c)) throw at.Error("the tileset path holds a control character; choose the tileset again in the editor");
        if (directory == null || Path.IsPathRooted(source))
            throw at.Error("external tilesets must be given relative to the map file; export the map with \"Embed tilesets\"");
        string path = InsideFolder(directory, source, at);
        byte[] bytes;
        try
        {
            bytes = MapFile.Read(path);
        }
        catch (MapFileTooLargeException)
        {
            throw at.Error($"the tileset file {MapFile.TooLarge}");
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            throw at.Error("the tileset file was not found");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw at.Error($"the tileset file could not be read ({ex.Message})");
        }
        using var doc = JsonFields.Parse(bytes, at, "the tileset file");
        JsonFields.RequireObject(doc.RootElement, at, "the tileset file");
        return ReadTileset(doc.RootElement, at, external: true);
    }

    /// <summary>The full path of a tileset given relative to the map, which must stay in the map's
    /// folder (or below it), also once symbolic links are followed: a map reads no other files.</summary>
    private static string InsideFolder(string directory, string source, in MapScope at)
    {
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(directory)) + Path.DirectorySeparatorChar;
        string path = Path.GetFullPath(Path.Combine(root, source));
        bool inside = path.StartsWith(root, StringComparison.Ordinal);
        try
        {
            // No folder on the way may be a link, and a linked file must lead into the folder.
            for (string? d = Path.GetDirectoryName(path); inside && d != null && d.Length >= root.Length; d = Path.GetDirectoryName(d))
                if (new DirectoryInfo(d).LinkTarget != null) inside = false;
            var file = new FileInfo(path);
            if (inside && file.LinkTarget != null)
            {
                var target = file.ResolveLinkTarget(returnFinalTarget: true);
                inside = target != null && Path.GetFullPath(target.FullName).StartsWith(root, StringComparison.Ordinal);
            }
        }
        catch (IOException)
        {
            inside = false; // a link that cannot be followed
        }
        if (!inside) throw at.Error("the tileset lies outside the map's folder; keep tilesets beside the map (or below it)");
        return path;
    }

    /// <summary>Reads a tileset; messages name an external one by its file, an embedded one by its name.</summary>
    private static Tileset ReadTileset(JsonElement e, in MapScope outer, bool external)
    {
        var set = new Tileset { Name = JsonFields.OptionalString(e, "name", "", outer) };
        var scope = external ? outer : outer.At($"tileset \"{set.Name}\"");
        set.Class = JsonFields.OptionalString(e, "class", "", scope);
        set.TileCount = JsonFields.OptionalInt(e, "tilecount", -1, scope);
        if (PropertyReader.Read(e, scope).Count > 0)
            throw scope.Error("tileset properties are not read by the game; remove them");
        if (!JsonFields.TryArray(e, "tiles", scope, out var tiles)) return set;
        foreach (var tile in tiles.EnumerateArray())
        {
            JsonFields.RequireObject(tile, scope, "a tile");
            int id = JsonFields.RequiredInt(tile, "id", scope);
            string cls = JsonFields.OptionalString(tile, "type", "", scope);
            if (cls.Length == 0) cls = JsonFields.OptionalString(tile, "class", "", scope);
            if (cls.Length > 0) set.TileClasses[id] = cls;
            if (PropertyReader.Read(tile, scope).Count > 0)
                throw scope.Error($"tile {id} has custom properties, which the game does not read; remove them");
        }
        return set;
    }
}
