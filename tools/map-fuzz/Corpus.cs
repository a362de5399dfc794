namespace Pelliwump.MapFuzz;

/// <summary>The good maps mutations start from, and the folder the mutated maps are read in.</summary>
internal static class Corpus
{
    /// <summary>Every .tmj file in the folders (and below), in a fixed order.</summary>
    public static List<byte[]> Maps(IEnumerable<string> folders)
        => folders.Where(Directory.Exists)
            .SelectMany(f => Directory.EnumerateFiles(f, "*.tmj", SearchOption.AllDirectories))
            .Order(StringComparer.Ordinal)
            .Select(File.ReadAllBytes)
            .ToList();

    /// <summary>A folder holding the seed maps' tilesets (also in a subfolder), plus links that
    /// lead out of it to an endless device and to standard input, which the loader must refuse.</summary>
    public static string TilesetFolder(IEnumerable<string> folders, string output)
    {
        string folder = Path.Combine(output, "maps");
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(Path.Combine(folder, "sets"));
        foreach (string f in folders.Where(Directory.Exists))
            foreach (string tsj in Directory.EnumerateFiles(f, "*.tsj", SearchOption.AllDirectories))
            {
                File.Copy(tsj, Path.Combine(folder, Path.GetFileName(tsj)), overwrite: true);
                File.Copy(tsj, Path.Combine(folder, "sets", Path.GetFileName(tsj)), overwrite: true);
            }
        TryLink(Path.Combine(folder, "zero.tsj"), "/dev/zero");
        TryLink(Path.Combine(folder, "stdin.tsj"), "/dev/stdin");
        TryLink(Path.Combine(folder, "linked"), "/etc");
        return folder;
    }

    private static void TryLink(string path, string target)
    {
        try
        {
            File.CreateSymbolicLink(path, target);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
