using System.Globalization;
using Pelliwump.Game.Maps;

namespace Pelliwump.Game.Walkthroughs;

/// <summary>
/// Which scenes and difficulties a level check covers, read from the check's options:
/// levels as numbers, ranges and names ("1-8,Test", "Level3"), difficulties by name
/// ("easy,hard"). Scenes come back in build-list order, each once.
/// </summary>
public static class LevelSelection
{
    /// <summary>The scenes a check can play, in build-list order: "Level1" … "Level50", then "Test".</summary>
    public static IReadOnlyList<string> PlayableScenes { get; } =
        Enumerable.Range(1, LevelCatalog.LevelCount).Select(LevelCatalog.LevelName).Append(LevelCatalog.TestScene).ToArray();

    /// <summary>The playable scenes whose map file exists in <paramref name="folder"/>, in build-list order.</summary>
    public static List<string> ScenesWithMaps(string folder)
        => PlayableScenes.Where(s => File.Exists(Path.Combine(folder, s + LevelCatalog.MapExtension))).ToList();

    /// <summary>Reads "1-8,Test" into scene names; false with a message naming the bad part.</summary>
    public static bool TryParseLevels(string option, out List<string> scenes, out string error)
    {
        var wanted = new HashSet<string>(StringComparer.Ordinal);
        error = "";
        foreach (var raw in option.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string part = raw.StartsWith("Level", StringComparison.OrdinalIgnoreCase) ? raw[5..] : raw;
            if (part.Equals(LevelCatalog.TestScene, StringComparison.OrdinalIgnoreCase))
            {
                wanted.Add(LevelCatalog.TestScene);
                continue;
            }
            var ends = part.Split('-');
            if (ends.Length > 2 || !TryLevel(ends[0], out int from) || !TryLevel(ends[^1], out int to) || to < from)
            {
                error = $"'{raw}' is not a level, a range of levels (1 to {LevelCatalog.LevelCount}, like 3-8) or Test";
                scenes = new List<string>();
                return false;
            }
            for (int n = from; n <= to; n++) wanted.Add(LevelCatalog.LevelName(n));
        }
        scenes = PlayableScenes.Where(wanted.Contains).ToList();
        if (scenes.Count == 0) error = "no levels named";
        return scenes.Count > 0;
    }

    /// <summary>Every map of <paramref name="folder"/>: the shipped scenes with a map, in build-list
    /// order, then every other map lying in the folder as a player's map ("custom:Cave.tmj"), in the
    /// Custom page's order. With <paramref name="custom"/> every map is a player's map, also one
    /// named like a shipped scene, as the Custom page plays it.</summary>
    public static List<string> AllMaps(string folder, bool custom = false)
    {
        var scenes = custom ? new List<string>() : ScenesWithMaps(folder);
        var shipped = new HashSet<string>(scenes.Select(s => s + LevelCatalog.MapExtension), StringComparer.Ordinal);
        foreach (var map in CustomFolder.Read(folder).Maps)
            if (!shipped.Contains(map.FileName)) scenes.Add(map.SceneName);
        return scenes;
    }

    /// <summary>Reads the check's levels for a folder that may hold players' maps: level numbers,
    /// ranges and Test as <see cref="TryParseLevels"/> reads them, "all" for every map of the folder
    /// (<see cref="AllMaps"/>), and any other part as a map's file name ("Cave" or "Cave.tmj"),
    /// checked as a player's map. With <paramref name="custom"/> a name like "Level3" is a player's
    /// map too. False with a message naming the bad part.</summary>
    public static bool TryParseMaps(string option, string folder, bool custom, out List<string> scenes, out string error)
    {
        scenes = new List<string>();
        error = "";
        var shipped = new HashSet<string>(StringComparer.Ordinal);
        var players = new List<string>();
        foreach (var part in option.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (part.Equals("all", StringComparison.OrdinalIgnoreCase))
            {
                foreach (var scene in AllMaps(folder, custom))
                    if (CustomFolder.IsCustomScene(scene)) players.Add(scene);
                    else shipped.Add(scene);
                continue;
            }
            bool number = part.Length > 0 && part.All(c => char.IsAsciiDigit(c) || c == '-');
            bool shippedName = !custom && (part.StartsWith("Level", StringComparison.OrdinalIgnoreCase) && part.Length > 5 && part[5..].All(char.IsAsciiDigit)
                                           || part.Equals(LevelCatalog.TestScene, StringComparison.OrdinalIgnoreCase));
            if (number || shippedName)
            {
                if (!TryParseLevels(part, out var levels, out error)) return false;
                shipped.UnionWith(levels);
                continue;
            }
            string file = part.EndsWith(LevelCatalog.MapExtension, StringComparison.OrdinalIgnoreCase) ? part : part + LevelCatalog.MapExtension;
            if (!CustomFolder.IsMapName(file))
            {
                error = $"'{part}' is not a level, a range of levels, Test, all, or the name of a map in the folder";
                return false;
            }
            players.Add(CustomFolder.SceneName(file));
        }
        scenes = PlayableScenes.Where(shipped.Contains).Concat(players.Distinct(StringComparer.Ordinal)).ToList();
        if (scenes.Count == 0) error = "no maps named, and none in the folder";
        return scenes.Count > 0;
    }

    /// <summary>Reads "easy,medium,hard" into difficulty numbers in order 0, 1, 2; false with a message.</summary>
    public static bool TryParseDifficulties(string option, out List<int> difficulties, out string error)
    {
        var wanted = new SortedSet<int>();
        error = "";
        foreach (var part in option.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (part.Equals("all", StringComparison.OrdinalIgnoreCase)) wanted.UnionWith(DifficultyNames.Numbers);
            else if (DifficultyNames.TryParse(part, out int d)) wanted.Add(d);
            else
            {
                error = $"'{part}' is not a difficulty; use easy, medium, hard or all";
                difficulties = new List<int>();
                return false;
            }
        }
        difficulties = wanted.ToList();
        if (difficulties.Count == 0) error = "no difficulty named";
        return difficulties.Count > 0;
    }

    private static bool TryLevel(string text, out int level)
        => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out level) && level >= 1 && level <= LevelCatalog.LevelCount;
}
