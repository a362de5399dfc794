using Pelliwump.Game.Flow;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Tests.Maps;
using Pelliwump.Game.Walkthroughs;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Storage;

namespace Pelliwump.Game.Tests.Flow;

/// <summary>The player's own maps in the real game: opened from the Custom page, played like a
/// level, finished back on the page, and refused with the loader's message when broken.</summary>
public class CustomLevelTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pelliwump-custom-play-").FullName;

    public CustomLevelTests()
    {
        // The example of the level guide, twice: once under its own name, once named like level 3.
        foreach (var name in new[] { "Cave Run", "Level3" })
        {
            File.Copy(CustomFolderTests.ExampleMap, Path.Combine(folder, name + ".tmj"));
            File.Copy(Path.ChangeExtension(CustomFolderTests.ExampleMap, ".walk"), Path.Combine(folder, name + ".walk"));
        }
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static bool IsProgressKey(string key) => key.StartsWith("level", StringComparison.Ordinal) || key.StartsWith("art", StringComparison.Ordinal);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_map_named_like_level_3_plays_to_its_finish_writes_no_progress_and_goes_back_to_the_page(int difficulty)
    {
        var game = new LevelRunner(folder).Start("custom:Level3.tmj", difficulty);
        Assert.Null(game.StartError);
        var prefs = (MemoryPreferenceStore)game.Engine.Prefs;
        var ui = UIManager.Instance!;
        prefs.Writes.Clear();

        // The saved difficulty, its energy, and the map's difficulty property: the spare pickup is
        // there on medium and hard only.
        Assert.Equal(difficulty, prefs.Read(PreferenceKeys.Diff));
        Assert.Equal(difficulty == 0 ? 10 : 0, ui.energy);
        var pickups = new List<GameObject>();
        game.Engine.FindAllWithTag("en", pickups);
        Assert.Equal(difficulty == 0 ? 0 : 1, pickups.Count(p => p.ActiveInHierarchy && p.Scene == game.Engine.Scenes.ActiveScene));
        Assert.Equal("Level3", ui.levelCards!.TitleText);

        var walk = WalkthroughParser.Load(Path.Combine(folder, "Level3.walk"));
        var outcome = new WalkBot(game.Host, new GameWalkView(game.Engine, difficulty)).Play(walk, difficulty, requireFinish: true);
        Assert.True(outcome.Passed, outcome.Failure?.Message);

        // No next level: the game pauses on the Custom page over the finished map.
        Assert.True(game.Host.RunUntil(() => ui.customWindow!.IsOpen, 3f));
        Assert.True(ui.pauseWindowMenu.IsOpen);
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        Assert.Equal("custom:Level3.tmj", game.Engine.Scenes.ActiveScene.Name);
        Assert.Contains("Level3", ui.customPage!.Maps.Select(m => m.Title));
        Assert.Equal("Level3 cleared", ui.levelCards.finishHeading!.Text);
        // Neither level 3's completion nor any artifact key was touched, though the artifact was taken.
        Assert.True(outcome.ArtifactTaken);
        Assert.DoesNotContain(prefs.Writes, w => IsProgressKey(w.Key));
        Assert.Equal(0, prefs.Read("level3" + PreferenceKeys.DifficultyLetter(difficulty)));
    }

    [Fact]
    public void Try_again_and_restart_reload_the_same_map_and_the_caption_names_it()
    {
        var game = new LevelRunner(folder).Start("custom:Cave Run.tmj", 1);
        Assert.Null(game.StartError);
        var ui = UIManager.Instance!;
        var loads = new List<string>();
        game.Engine.Scenes.Loaded += s => loads.Add(s.Name);

        ui.pauseGame();
        Assert.Equal("Custom: Cave Run Medium", ui.currLevel.Text);
        ui.setLanguage(1);
        Assert.Equal("自定义：Cave Run 中等", ui.currLevel.Text);
        ui.setLanguage(0);

        ui.restart();
        Assert.True(game.Host.RunUntil(() => LevelStart.IsPlaying(game.Engine, "custom:Cave Run.tmj") && loads.Count == 1, 5f));
        ui.loosed();
        ui.restart();
        Assert.True(game.Host.RunUntil(() => LevelStart.IsPlaying(game.Engine, "custom:Cave Run.tmj") && loads.Count == 2, 5f));
        Assert.Equal(new[] { "custom:Cave Run.tmj", "custom:Cave Run.tmj" }, loads);
        Assert.Equal(1, game.Engine.Prefs.Read(PreferenceKeys.Diff));
    }

    public static TheoryData<string, string, string> BrokenMaps => new()
    {
        // Not JSON at all: the file is cut short.
        { "Cut Short", "{ \"type\": \"map\", \"width\": 10,", "Cut Short.tmj: the file is not valid JSON" },
        // A level without the one thing it needs.
        { "No Way Out", Without("finish"), "No Way Out.tmj: the level has no finish; place an object of class 'finish'" },
        // A property with a value the game cannot use.
        { "Odd Pickup", WithDifficulty("sometimes"), "Odd Pickup.tmj: object 8 (energyPickup \"spare energy\"): property 'difficulty' must name the difficulties" },
        // A reference to an object that is not in the map.
        { "Lost Artifact", WithArtifactReference(99), "Lost Artifact.tmj: object 6 (robot \"robot\"): property 'artifact' refers to object 99, which does not exist" },
    };

    [Theory]
    [MemberData(nameof(BrokenMaps))]
    public void A_broken_map_is_refused_with_its_message_on_the_page_and_the_game_goes_on(string name, string json, string message)
    {
        File.WriteAllText(Path.Combine(folder, name + ".tmj"), json);
        var game = new LevelRunner(folder).Start("custom:Cave Run.tmj", 0);
        Assert.Null(game.StartError);
        var ui = UIManager.Instance!;
        ui.pauseGame();
        ui.openCustomLevels();
        var page = ui.customPage!;
        int index = page.Maps.Select(m => m.Title).ToList().IndexOf(name);
        Assert.True(index >= 0, "the broken map is listed");

        page.MapButtons[index].Press();
        Assert.False(ui.customWindow!.IsOpen);
        game.Host.Run(1f);

        // The map that was playing stays, the pause window and the page are back, the message is
        // the loader's own line inside the page's words, and nothing else is shown.
        Assert.Equal("custom:Cave Run.tmj", game.Engine.Scenes.ActiveScene.Name);
        Assert.False(ui.IsChangingScene);
        Assert.True(ui.pauseWindowMenu.IsOpen);
        Assert.True(ui.customWindow.IsOpen);
        Assert.StartsWith($"\"{name}\" could not be opened: {message}", page.Message);
        Assert.False(ui.loadError!.GameObject.ActiveSelf);
        Assert.Contains(game.Engine.Log.Recent, l => l.Contains("custom:" + name + ".tmj could not be loaded: " + message));

        // In Chinese around the same line.
        ui.setLanguage(1);
        Assert.StartsWith($"无法打开“{name}”：{message}", page.Message);
        ui.setLanguage(0);

        // The game goes on: a good map opens from the same page, and the message is gone.
        page.MapButtons[page.Maps.Select(m => m.Title).ToList().IndexOf("Level3")].Press();
        Assert.True(game.Host.RunUntil(() => LevelStart.IsPlaying(game.Engine, "custom:Level3.tmj"), 5f));
        ui.pauseGame();
        ui.openCustomLevels();
        Assert.Null(page.Message);
    }

    [Fact]
    public void A_scene_name_that_is_no_map_of_the_folder_is_given_up_at_once()
    {
        var game = new LevelRunner(folder).Start("custom:Cave Run.tmj", 0);
        var ui = UIManager.Instance!;
        int scenes = game.Engine.Scenes.SceneCount;

        ui.loadCustomLevel("custom:../Level1.tmj");
        game.Host.Run(1f);

        Assert.Equal("custom:Cave Run.tmj", game.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(scenes, game.Engine.Scenes.SceneCount);
        Assert.True(ui.customWindow!.IsOpen);
        Assert.Contains("not a map of the levels folder", ui.customPage!.Message);
    }

    [Fact]
    public void The_test_chamber_finish_loads_nothing_also_with_players_maps_after_it_in_the_build_list()
    {
        var f = FlowFixture.Playing();
        f.Engine.Scenes.List.Add("custom:After.tmj", s => s.Create("probe").AddComponent<LevelProbe>());
        f.Manager.loadTestChamber();
        f.Run(1.6);

        f.Manager.nextLevel();
        f.Run(1.6);

        Assert.Equal("Test", f.ActiveScene);
        Assert.False(f.Manager.pauseWindowMenu.IsOpen);
        Assert.False(f.Manager.IsChangingScene);
    }

    private static string Example() => File.ReadAllText(CustomFolderTests.ExampleMap);

    private static string Without(string className)
    {
        var map = System.Text.Json.Nodes.JsonNode.Parse(Example())!;
        var things = map["layers"]![1]!["objects"]!.AsArray();
        foreach (var o in things.Where(o => (string)o!["type"]! == className).ToList()) things.Remove(o);
        return map.ToJsonString();
    }

    private static string WithDifficulty(string value) => Example().Replace("\"medium,hard\"", "\"" + value + "\"");

    private static string WithArtifactReference(int id)
        => Example().Replace("{ \"name\": \"artifact\", \"type\": \"object\", \"value\": 7 }", $"{{ \"name\": \"artifact\", \"type\": \"object\", \"value\": {id} }}");
}
