namespace Pelliwump.Game.Maps;

/// <summary>One map of the player's own levels folder, as the Custom page lists it.</summary>
/// <param name="FileName">The file's name in the folder, "Cave Run.tmj".</param>
/// <param name="SceneName">Its scene: "custom:" + the file name, never a shipped scene's name.</param>
/// <param name="Title">The name shown: the file name without ".tmj", cut to <see cref="CustomFolder.TitleLength"/>.</param>
public sealed record CustomMap(string FileName, string SceneName, string Title);

/// <summary>What the levels folder held when it was read: its maps in the order shown, and how many
/// were left out past <see cref="CustomFolder.MaxListed"/>.</summary>
public sealed record CustomListing(string Folder, bool FolderExists, IReadOnlyList<CustomMap> Maps, int LeftOut, string? Problem);

/// <summary>
/// The player's own levels: map files put in the <c>levels</c> folder inside the data folder. Only
/// files lying directly in that folder whose name ends in ".tmj" are listed; sub-folders and links
/// (to a file or a folder, inside or outside) are passed over, so nothing outside the folder is
/// ever read through it. At most <see cref="MaxListed"/> maps are listed, sorted by name with case
/// ignored. Their scenes are named "custom:" + file name, a name space of their own, so a map
/// called "Level3.tmj" or "Test.tmj" is still a player's map and never stands in for a shipped scene.
/// </summary>
public static class CustomFolder
{
    /// <summary>The folder's name inside the data folder.</summary>
    public const string FolderName = "levels";

    /// <summary>Starts the scene name of every player's map.</summary>
    public const string ScenePrefix = "custom:";

    /// <summary>Most maps listed; the rest are counted and named in the page's note.</summary>
    public const int MaxListed = 200;

    /// <summary>Longest title shown on a map's button; longer ones are cut and end in "...".</summary>
    public const int TitleLength = 32;

    /// <summary>The player's levels folder inside a data folder.</summary>
    public static string In(string dataFolder) => Path.Combine(dataFolder, FolderName);

    /// <summary>True for the scene of a player's map ("custom:…").</summary>
    public static bool IsCustomScene(string? sceneName) => sceneName != null && sceneName.StartsWith(ScenePrefix, StringComparison.Ordinal);

    /// <summary>The scene name of a map file in the folder.</summary>
    public static string SceneName(string fileName) => ScenePrefix + fileName;

    /// <summary>The file name a player's scene stands for; null for any other scene.</summary>
    public static string? FileOf(string sceneName) => IsCustomScene(sceneName) ? sceneName[ScenePrefix.Length..] : null;

    /// <summary>True for a name the folder may list: ends in ".tmj" (any case), has something before
    /// it, and is a plain name (no folder part).</summary>
    public static bool IsMapName(string fileName)
        => fileName.Length > LevelCatalog.MapExtension.Length
           && fileName.EndsWith(LevelCatalog.MapExtension, StringComparison.OrdinalIgnoreCase)
           && fileName.IndexOfAny(PathSeparators) < 0
           && fileName != "." && fileName != "..";

    private static readonly char[] PathSeparators = { '/', '\\', '\0' };

    /// <summary>The name shown for a map file: without ".tmj", control characters shown as "?", cut
    /// to <see cref="TitleLength"/> characters with "..." at the end.</summary>
    public static string Title(string fileName)
    {
        string stem = fileName.EndsWith(LevelCatalog.MapExtension, StringComparison.OrdinalIgnoreCase)
            ? fileName[..^LevelCatalog.MapExtension.Length] : fileName;
        var chars = stem.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (char.IsControl(chars[i]) || (char.IsSurrogate(chars[i]) && !IsPairedSurrogate(chars, i))) chars[i] = '?';
        string clean = new(chars);
        if (clean.Length <= TitleLength) return clean;
        int cut = TitleLength - 3;
        if (char.IsHighSurrogate(clean[cut - 1])) cut--;
        return clean[..cut] + "...";
    }

    private static bool IsPairedSurrogate(char[] chars, int i)
        => char.IsHighSurrogate(chars[i]) ? i + 1 < chars.Length && char.IsLowSurrogate(chars[i + 1])
            : i > 0 && char.IsHighSurrogate(chars[i - 1]);

    /// <summary>Reads the folder as it is now. A missing folder is an empty listing; one that cannot
    /// be read is an empty listing with the reason in <see cref="CustomListing.Problem"/>. Never throws.</summary>
    public static CustomListing Read(string folder)
    {
        string full = Path.GetFullPath(folder);
        if (!Directory.Exists(full)) return new CustomListing(full, false, Array.Empty<CustomMap>(), 0, null);
        var names = new List<string>();
        try
        {
            var dir = new DirectoryInfo(full);
            // The folder itself may be a link (a player's choice); what lies in it may not be.
            var options = new EnumerationOptions { RecurseSubdirectories = false, IgnoreInaccessible = true, AttributesToSkip = 0 };
            foreach (var entry in dir.EnumerateFileSystemInfos("*", options))
            {
                if (entry is not FileInfo file) continue;
                if (file.LinkTarget != null || (file.Attributes & FileAttributes.ReparsePoint) != 0) continue;
                if (IsMapName(file.Name)) names.Add(file.Name);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            return new CustomListing(full, true, Array.Empty<CustomMap>(), 0, ex.Message);
        }
        // Case ignored, as a player reads names; the exact spelling breaks ties so the order is fixed.
        names.Sort((a, b) =>
        {
            int byName = StringComparer.OrdinalIgnoreCase.Compare(a, b);
            return byName != 0 ? byName : StringComparer.Ordinal.Compare(a, b);
        });
        int shown = Math.Min(names.Count, MaxListed);
        var maps = new CustomMap[shown];
        for (int i = 0; i < shown; i++) maps[i] = new CustomMap(names[i], SceneName(names[i]), Title(names[i]));
        return new CustomListing(full, true, maps, names.Count - shown, null);
    }

    /// <summary>True when <paramref name="path"/> is still a plain file directly in the folder (not a
    /// link): checked again when a map is opened, as the folder may have changed since it was listed.</summary>
    public static bool IsPlainMapFile(string folder, string fileName)
    {
        if (!IsMapName(fileName)) return false;
        var file = new FileInfo(Path.Combine(folder, fileName));
        try
        {
            return file.Exists && file.LinkTarget == null && (file.Attributes & FileAttributes.ReparsePoint) == 0
                   && string.Equals(file.DirectoryName, Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar),
                       OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
