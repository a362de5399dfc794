/*
 * Checks how scene names and indexes map to level files, and that a failed level load leaves the
 * running scene in place. Each test gets its own temporary folder; Place copies fixtures into it
 * under scene names, and Game registers the build list against that folder. Fixtures have to be
 * placed before the scene that needs them is loaded.
 */
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.Scenes;
using Pelliwump.Game.Maps;

namespace Pelliwump.Game.Tests.Maps;

public sealed class LevelCatalogTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance per test, so the random name gives each test its own folder,
    /// created in the constructor and deleted in Dispose.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pelliwump-levels-" + Guid.NewGuid().ToString("N"));

    public LevelCatalogTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The catalog looks for the scene name plus ".tmj", so error messages name the copy, such as
    /// "Level1.tmj", and not the fixture.
    /// </summary>
    private void Place(string fixture, string sceneName)
        => File.Copy(TestMaps.Fixture(fixture), Path.Combine(_folder, sceneName + ".tmj"));

    private HeadlessHost Game(out List<string> flow)
    {
        var host = new HeadlessHost();
        // The second variable is needed because a lambda cannot capture an out parameter; both
        // names refer to the same list, so callers see entries added later.
        var calls = flow = new List<string>();
        BuildList.Register(host.Engine.Scenes.List, new LevelCatalog(TestMaps.Registry(), _folder),
            _ => calls.Add("loading"), s => { calls.Add("first"); s.Create("game manager"); });
        return host;
    }

    [Fact]
    public void The_build_list_holds_loading_fifty_levels_first_scene_and_test_in_order()
    {
        var list = Game(out _).Engine.Scenes.List;
        Assert.Equal(53, list.Count);
        Assert.Equal("Loading", list.NameAt(0));
        // Level n sits at index n because "Loading" takes index 0; 1 + 50 + 2 gives the 53
        // entries.
        for (int n = 1; n <= 50; n++) Assert.Equal(n, list.IndexOf("Level" + n));
        Assert.Equal(("FirstScene", "Test"), (list.NameAt(51), list.NameAt(52)));
        // Registering into a list that is already filled must throw, since extra entries would
        // break the fixed indexes.
        Assert.Throws<InvalidOperationException>(() =>
            BuildList.Register(list, new LevelCatalog(TestMaps.Registry(), _folder), _ => { }, _ => { }));
    }

    [Fact]
    public void Levels_load_from_their_map_files_and_a_missing_or_broken_one_keeps_the_current_scene()
    {
        Place("broken/two-robots.tmj", "Level1");  // a finish and a robot, but two robots
        Place("broken/no-finish.tmj", "Test");     // the chamber needs no finish
        Place("broken/no-finish.tmj", "Level2");
        var host = Game(out var flow);
        var failures = new List<string>();
        host.Engine.Scenes.LoadFailed += (_, why) => failures.Add(why);

        Assert.True(host.LoadScene("FirstScene").IsDone);
        Assert.True(host.LoadScene("Test").IsDone);
        Assert.Equal("Player", host.Engine.FindWithTag("Player")!.Tag);

        // Three different failures in a row: a rule broken by the robots, a rule broken by the
        // missing finish, and no file at all. The same no-finish map loaded as "Test" just before,
        // so the finish rule depends on the scene.
        Assert.False(host.LoadScene("Level1").IsDone);
        Assert.False(host.LoadScene("Level2").IsDone);
        Assert.False(host.LoadScene("Level7").IsDone);
        Assert.Equal(new[]
        {
            "Level1.tmj: the map has 2 robots (objects 4, 9); keep exactly one",
            "Level2.tmj: the level has no finish; place an object of class 'finish'",
            $"Level7.tmj: the map file was not found in {_folder}",
        }, failures);
        // After the failures "Test" is still active at index 52 and its player still exists. The
        // flow holds only "first" because the "Loading" scene was never loaded.
        Assert.Equal(("Test", 52), (host.Engine.Scenes.ActiveScene.Name, host.Engine.Scenes.ActiveSceneIndex));
        Assert.NotNull(host.Engine.FindWithTag("Player"));
        Assert.Equal(new[] { "first" }, flow);
    }

    [Fact]
    public void By_default_maps_are_found_beside_the_binaries()
    {
        var catalog = new LevelCatalog(new TemplateRegistry());
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "levels", "Level12.tmj"), catalog.MapPath(LevelCatalog.LevelName(12)));
    }
}
