/*
 * Checks how a folder of player maps is listed, named and opened, using real files in a temporary
 * folder. CustomFolder.Read is given files, sub-folders and links, and its listing is checked for
 * order, scene names, the cap and a missing folder. Title and IsMapName are tested on bare
 * strings, without touching the disk. The last test goes through CustomLevels instead, where
 * opening a map makes its own check for links.
 */
using Pelliwump.Game.Maps;

namespace Pelliwump.Game.Tests.Maps;

/// <summary>The player's levels folder as the Custom page reads it.</summary>
public class CustomFolderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts with an
    /// empty folder of its own and Dispose removes it afterwards.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("pelliwump-custom-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The content is only an empty JSON object: the listing tests depend on names and kinds of
    /// entry, not on a playable map.
    /// </summary>
    private void Touch(string name) => File.WriteAllText(Path.Combine(folder, name), "{}");

    [Fact]
    public void Only_map_files_lying_in_the_folder_itself_are_listed_sorted_by_name_with_case_ignored()
    {
        // A.tmj and a.tmj must be two separate files here, which takes a file system that tells
        // case apart.
        foreach (var name in new[] { "b.tmj", "A.tmj", "c.TMJ", "a.tmj", "notes.txt", "map.tmj.bak", "tileset.tsj", ".tmj", "Zed.tmj" })
            Touch(name);
        // A folder named like a map, a map inside a sub-folder, and links to a map inside and outside.
        Directory.CreateDirectory(Path.Combine(folder, "folder.tmj"));
        Directory.CreateDirectory(Path.Combine(folder, "sub"));
        File.WriteAllText(Path.Combine(folder, "sub", "Inner.tmj"), "{}");
        // Lies beside the test's folder, not in it, so Dispose does not reach it and the finally
        // block has to delete it.
        string outside = Directory.CreateTempSubdirectory("pelliwump-outside-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(outside, "Secret.tmj"), "{}");
            File.CreateSymbolicLink(Path.Combine(folder, "Outside.tmj"), Path.Combine(outside, "Secret.tmj"));
            // The target is a listed map in the same folder, yet the link must not appear: being a
            // link is enough to be passed over, wherever it leads.
            File.CreateSymbolicLink(Path.Combine(folder, "Inside.tmj"), Path.Combine(folder, "b.tmj"));
            Directory.CreateSymbolicLink(Path.Combine(folder, "linked"), outside);

            var listing = CustomFolder.Read(folder);

            Assert.True(listing.FolderExists);
            Assert.Null(listing.Problem);
            // Case ignored, the exact spelling breaking the tie (upper case first, ordinally).
            Assert.Equal(new[] { "A.tmj", "a.tmj", "b.tmj", "c.TMJ", "Zed.tmj" }, listing.Maps.Select(m => m.FileName));
            // Entries that are not maps, and links, do not count as left out.
            Assert.Equal(0, listing.LeftOut);
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }

    [Fact]
    public void Maps_named_like_shipped_scenes_or_with_odd_characters_get_scenes_of_their_own()
    {
        // "..tmj" is a map whose name is a single dot, unlike ".tmj", which has nothing before its
        // extension.
        foreach (var name in new[] { "Level1.tmj", "Test.tmj", "FirstScene.tmj", "Loading.tmj", "..tmj", "a b%#.tmj" }) Touch(name);
        // A backslash is a folder's mark on Windows: such a name is passed over everywhere alike.
        if (!OperatingSystem.IsWindows()) Touch("back\\slash.tmj");

        var maps = CustomFolder.Read(folder).Maps;
        // The six names touched first; the one with a backslash is not among them.
        Assert.Equal(6, maps.Count);

        Assert.All(maps, m => Assert.StartsWith(CustomFolder.ScenePrefix, m.SceneName));
        // The scene name must lead back to the exact file name, odd characters included.
        Assert.All(maps, m => Assert.Equal(m.FileName, CustomFolder.FileOf(m.SceneName)));
        var scenes = maps.Select(m => m.SceneName).ToList();
        foreach (var shipped in new[] { "Level1", "Test", "FirstScene", "Loading" }) Assert.DoesNotContain(shipped, scenes);
        Assert.Contains("custom:Level1.tmj", scenes);
        Assert.Equal(".", maps.Single(m => m.FileName == "..tmj").Title);
    }

    [Fact]
    public void At_most_200_maps_are_listed_and_the_rest_counted()
    {
        // Three digits make the order by name the same as the order by number. Of 205 files,
        // map000 to map199 fill the 200 places and the last five are only counted.
        for (int i = 0; i < 205; i++) Touch($"map{i:000}.tmj");

        var listing = CustomFolder.Read(folder);

        Assert.Equal(CustomFolder.MaxListed, listing.Maps.Count);
        Assert.Equal(5, listing.LeftOut);
        Assert.Equal("map000.tmj", listing.Maps[0].FileName);
        Assert.Equal("map199.tmj", listing.Maps[^1].FileName);
    }

    [Fact]
    public void A_missing_folder_is_an_empty_listing_that_still_names_the_folder()
    {
        // Only the path is put together; the folder is never created.
        string missing = Path.Combine(folder, "levels");

        var listing = CustomFolder.Read(missing);

        Assert.False(listing.FolderExists);
        Assert.Empty(listing.Maps);
        Assert.Equal(missing, listing.Folder);
    }

    /// <summary>
    /// The long title has 43 characters without its extension and comes out as 32: the first 29 and
    /// three dots. The extension is dropped whatever its case.
    /// </summary>
    [Theory]
    [InlineData("Cave Run.tmj", "Cave Run")]
    [InlineData("Shout.TMJ", "Shout")]
    [InlineData("A rather long name for a little map of mine.tmj", "A rather long name for a litt...")]
    [InlineData("tab\there.tmj", "tab?here")]
    [InlineData("洞穴.tmj", "洞穴")]
    public void Titles_drop_the_extension_show_control_characters_as_marks_and_are_cut(string file, string title)
    {
        Assert.Equal(title, CustomFolder.Title(file));
        Assert.True(CustomFolder.Title(file).Length <= CustomFolder.TitleLength);
    }

    /// <summary>
    /// Both kinds of slash are refused on every platform, as are a null character and a name that
    /// is nothing but the extension.
    /// </summary>
    [Theory]
    [InlineData("Cave.tmj", true)]
    [InlineData("Cave.TMJ", true)]
    [InlineData(".tmj", false)]
    [InlineData("Cave.tmx", false)]
    [InlineData("sub/Cave.tmj", false)]
    [InlineData("..\\Cave.tmj", false)]
    [InlineData("Cave\0.tmj", false)]
    public void A_map_name_is_a_plain_file_name_ending_in_tmj(string name, bool map)
        => Assert.Equal(map, CustomFolder.IsMapName(name));

    [Fact]
    public void A_map_turned_into_a_link_after_it_was_listed_is_refused_when_opened()
    {
        string outside = Directory.CreateTempSubdirectory("pelliwump-outside-").FullName;
        try
        {
            // A copy of a real map, so that being a link is what sets this file apart, not its
            // content.
            File.Copy(ExampleMap, Path.Combine(outside, "Real.tmj"));
            File.CreateSymbolicLink(Path.Combine(folder, "Sneaky.tmj"), Path.Combine(outside, "Real.tmj"));
            var levels = CustomLevels.Install(new Pelliwump.Platform.Engine(), folder, TemplateRegistry.ForGame());

            // The name goes straight to LoadMap, so the refusal does not lean on a listing having
            // passed the link over.
            var ex = Assert.Throws<Pelliwump.Platform.Scenes.SceneLoadException>(() => levels.LoadMap("Sneaky.tmj"));
            Assert.Equal("Sneaky.tmj: the map is a link; only map files lying in the levels folder itself are opened", ex.Message);
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }

    /// <summary>The example map that ships with the level guide.</summary>
    internal static string ExampleMap => Path.Combine(AppContext.BaseDirectory, "levels", "examples", "Custom-Example.tmj");
}
