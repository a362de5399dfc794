/*
 * Checks the list of scenes that setup registers and the start of the game from the loading screen
 * to the first scene. The list test uses a bare engine, the start test a full GameHost.
 */
using Pelliwump.Game.Services;
using Pelliwump.Platform;

namespace Pelliwump.Game.Tests.Menus;

public class GameSetupTests
{
    [Fact]
    public void The_build_list_has_the_loading_scene_the_fifty_levels_FirstScene_and_Test_in_order()
    {
        var engine = new Engine();
        GameSetup.Register(engine, GameSettings.Empty, GameHost.SharedSounds);
        var list = engine.Scenes.List;

        Assert.Equal(53, list.Count);
        Assert.Equal("Loading", list.NameAt(0));
        // The loading scene takes index 0, so a level's number is also its index; with the two
        // scenes after the levels that makes 1 + 50 + 2 = 53.
        for (int n = 1; n <= 50; n++) Assert.Equal("Level" + n, list.NameAt(n));
        Assert.Equal("FirstScene", list.NameAt(51));
        Assert.Equal("Test", list.NameAt(52));
        // A second registration on the same engine must be refused, or scenes would be listed
        // twice.
        Assert.Throws<InvalidOperationException>(() => GameSetup.Register(engine, GameSettings.Empty, GameHost.SharedSounds));
    }

    [Fact]
    public void Starting_shows_the_loading_screen_and_then_FirstScene()
    {
        var game = new GameHost();
        GameSetup.Start(game.Engine);
        game.Host.Step();
        Assert.Equal(0, game.Engine.Scenes.ActiveSceneIndex);

        // The limit is 3 simulated seconds, so a start that hangs on the loading screen fails
        // instead of running on.
        Assert.True(game.Host.RunUntil(() => game.Engine.Scenes.ActiveScene.Name == "FirstScene", 3f));
        game.Host.Step();
        Assert.NotNull(game.Engine.FindFirst<Pelliwump.Game.Flow.UIManager>());
    }
}
