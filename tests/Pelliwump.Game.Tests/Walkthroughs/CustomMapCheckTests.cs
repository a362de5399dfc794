/*
 * Builds a temporary folder of maps and checks two steps on it: turning an option text into scene
 * names, and running those scenes. Names with the "custom:" prefix refer to files in the folder,
 * names without it to the game's own scenes. Problems come back as an error text or a run status,
 * not as an exception.
 */
using Pelliwump.Game.Tests.Maps;
using Pelliwump.Game.Walkthroughs;

namespace Pelliwump.Game.Tests.Walkthroughs;

/// <summary>The level check on a folder of players' maps: by file name, every map, and a clear
/// word for a map without its walkthrough.</summary>
public class CustomMapCheckTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a case gets its own folder
    /// and Dispose removes it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("pelliwump-custom-check-").FullName;

    /// <summary>
    /// Only Cave has a walkthrough. Level3.tmj shares its name with a game level, and Older.tmj
    /// lies in a subfolder, which "all" must not search.
    /// </summary>
    public CustomMapCheckTests()
    {
        foreach (var name in new[] { "Cave.tmj", "Level3.tmj", "bare.tmj" }) File.Copy(CustomFolderTests.ExampleMap, Path.Combine(folder, name));
        File.Copy(Path.ChangeExtension(CustomFolderTests.ExampleMap, ".walk"), Path.Combine(folder, "Cave.walk"));
        Directory.CreateDirectory(Path.Combine(folder, "old"));
        File.Copy(CustomFolderTests.ExampleMap, Path.Combine(folder, "old", "Older.tmj"));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Game scenes come first in build-list order, then custom maps sorted without regard to case,
    /// so "bare" precedes "Cave". The custom flag decides what Level3 means: the game's level when
    /// false, the file when true.
    /// </summary>
    [Theory]
    [InlineData("all", false, "Level3 custom:bare.tmj custom:Cave.tmj")]
    [InlineData("all", true, "custom:bare.tmj custom:Cave.tmj custom:Level3.tmj")]
    [InlineData("Cave", false, "custom:Cave.tmj")]
    [InlineData("Cave.tmj,2-3,Test", false, "Level2 Level3 Test custom:Cave.tmj")]
    [InlineData("Level3", true, "custom:Level3.tmj")]
    [InlineData("Level3", false, "Level3")]
    public void Maps_are_named_by_file_or_all_and_named_like_levels_only_without_custom(string option, bool custom, string scenes)
    {
        Assert.True(LevelSelection.TryParseMaps(option, folder, custom, out var list, out string error), error);
        Assert.Equal(scenes, string.Join(' ', list));
    }

    /// <summary>
    /// The map old/Older.tmj does exist, so it is refused for being a path and not for being
    /// absent.
    /// </summary>
    [Theory]
    [InlineData("old/Older", "'old/Older' is not a level, a range of levels, Test, all, or the name of a map in the folder")]
    [InlineData("0", "'0' is not a level, a range of levels (1 to 50, like 3-8) or Test")]
    public void Refuses_a_path_or_a_bad_number(string option, string message)
    {
        Assert.False(LevelSelection.TryParseMaps(option, folder, false, out _, out string error));
        Assert.Equal(message, error);
    }

    [Fact]
    public void A_map_with_its_walkthrough_passes_and_one_without_says_what_to_write()
    {
        var runner = new LevelRunner(folder);

        var passed = runner.Run("custom:Cave.tmj", 2);
        var bare = runner.Run("custom:bare.tmj", 0);
        var missing = runner.Run("custom:Gone.tmj", 0);

        Assert.True(passed.Passed, passed.Message);
        Assert.True(passed.ArtifactTaken);
        // A custom map has no completion key, so its run passes without one being written.
        Assert.Null(passed.CompletionKey);
        Assert.Equal(LevelRunStatus.NoWalkthrough, bare.Status);
        Assert.Equal("bare.walk: no walkthrough beside bare.tmj; write one there to check the map (see levels/README.md)", bare.Message);
        Assert.Equal(LevelRunStatus.NoMap, missing.Status);
        Assert.Equal($"Gone.tmj: no map in {folder}", missing.Message);
    }
}
