/*
 * Opens the custom levels page against a temporary folder and checks its list, texts and keyboard
 * focus. Paused points the engine at that folder, loads the first scene and leaves it in English
 * with the pause window open. Each test fills the folder, or leaves it missing, before the page
 * opens, because the list is read at opening. The folder is deleted after each test.
 */
using Pelliwump.Game.Maps;
using Pelliwump.Game.Menus;
using Pelliwump.Game.Tests.Maps;
using Pelliwump.Platform.UI;
using static Pelliwump.Game.Tests.Menus.SceneObjects;

namespace Pelliwump.Game.Tests.Menus;

/// <summary>The Custom page of "FirstScene": reached from the pause window, read afresh at each
/// opening, worked with keys as every window is, in both languages.</summary>
public class CustomPageTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each has a directory of its own. The maps
    /// folder inside it is not created here, which lets one test run without it.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("pelliwump-custom-page-").FullName;
    private string Folder => CustomFolder.In(data);

    public void Dispose() => Directory.Delete(data, recursive: true);

    private (GameHost Game, Pelliwump.Game.Flow.UIManager Ui) Paused()
    {
        var game = new GameHost();
        // The folder is set before the scene loads, so the page can't be opened on any other.
        GameSetup.UseCustomFolder(game.Engine, Folder);
        var ui = game.LoadFirstScene();
        ui.firstblock.SetActive(false);
        ui.firstMenu.CloseWindow();
        // The language is fixed because the tests compare whole English sentences.
        ui.setLanguage(0);
        ui.pauseWindowMenu.OpenWindow();
        game.Host.Step();
        return (game, ui);
    }

    [Fact]
    public void The_custom_button_opens_the_page_on_the_first_map_and_back_returns_to_the_button()
    {
        Directory.CreateDirectory(Folder);
        // The mixed capitals test the order: the page must sort without regard to case, where a
        // plain ordinal sort would put "alpha" after "Zig".
        foreach (var name in new[] { "Zig.tmj", "alpha.tmj", "Beta.tmj" }) File.Copy(CustomFolderTests.ExampleMap, Path.Combine(Folder, name));
        var (game, ui) = Paused();
        var custom = Find(game.Engine, "Pause Window/Custom Button");
        Assert.Equal("UIManager.openCustomLevels()", Describe(OnlyCall(custom)));

        // With keys: the focus on the button, Enter.
        game.Engine.UI.Select(custom.GetComponent<Button>());
        game.Engine.UI.Submit();
        game.Host.Step();

        var page = ui.customPage!;
        Assert.True(ui.customWindow!.IsOpen);
        Assert.Equal(new[] { "alpha", "Beta", "Zig" }, page.MapButtons.Select(b => Widgets.Caption(b).Text));
        Assert.Same(page.MapButtons[0], game.Engine.UI.Selected);
        Assert.Equal($"Maps from: {Folder}", page.folderLine.Text);
        Assert.Equal("Easy: Unlimited Energy", page.difficultyLine.Text);
        Assert.False(page.noteLine.GameObject.ActiveSelf);
        // Each button names its map by its place in the list.
        Assert.Equal("CustomPage.pick(2)", Describe(OnlyCall(page.MapButtons[2].GameObject)));

        // A map added while the page was closed is there the next time it opens.
        game.Host.PressCommand("back");
        game.Host.Step();
        Assert.False(ui.customWindow.IsOpen);
        Assert.True(ui.pauseWindowMenu.IsOpen);
        // Going back must return the focus to the button that opened the page, or a player using
        // keys would lose their place.
        Assert.Same(custom.GetComponent<Button>(), game.Engine.UI.Selected);
        File.Copy(CustomFolderTests.ExampleMap, Path.Combine(Folder, "Gamma.tmj"));
        // The difficulty changes while the page is closed, so the new line below shows that it is
        // read again at opening.
        ui.chooseDiff(2);
        ui.openCustomLevels();
        Assert.Equal("Hard: Little Energy", page.difficultyLine.Text);
        Assert.Equal(new[] { "alpha", "Beta", "Gamma", "Zig" }, page.MapButtons.Select(b => Widgets.Caption(b).Text));

        // The page is still open here, so a language change must rewrite the visible texts at
        // once, keeping the folder's path in them.
        ui.setLanguage(1);
        Assert.Equal($"地图文件夹：{Folder}", page.folderLine.Text);
        Assert.Equal("自定义关卡", Find(game.Engine, "Custom Page/Title").GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void Without_the_folder_the_page_says_where_to_put_maps_and_the_focus_is_on_back()
    {
        var (game, ui) = Paused();

        ui.openCustomLevels();

        var page = ui.customPage!;
        Assert.Empty(page.MapButtons);
        Assert.Equal($"Put your maps (.tmj files, see levels/README.md) in this folder: {Folder}", page.folderLine.Text);
        // With no map buttons to select, the focus must fall on Back, so that keys still work.
        Assert.Same(page.back, game.Engine.UI.Selected);
        Assert.Null(page.Message);
    }

    [Fact]
    public void Past_200_maps_the_page_says_how_many_are_left_out()
    {
        Directory.CreateDirectory(Folder);
        // The files hold just "{}", so this test needs the names and their number, not playable
        // maps. With 203 files, 200 are listed and 3 reported.
        for (int i = 0; i < 203; i++) File.WriteAllText(Path.Combine(Folder, $"m{i:000}.tmj"), "{}");
        var (_, ui) = Paused();

        ui.openCustomLevels();

        Assert.Equal(200, ui.customPage!.MapButtons.Count);
        Assert.Equal("Only the first 200 maps are listed; 3 more are in the folder.", ui.customPage.noteLine.Text);
        Assert.True(ui.customPage.noteLine.GameObject.ActiveSelf);
    }
}
