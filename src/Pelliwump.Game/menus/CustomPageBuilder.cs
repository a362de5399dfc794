using System.Numerics;
using Pelliwump.Game.Flow;
using Pelliwump.Game.Texts;
using Pelliwump.Platform;
using Pelliwump.Platform.UI;

namespace Pelliwump.Game.Menus;

/// <summary>
/// The Custom page, a window of its own over the pause window, reached from the Custom button of
/// the level list: heading and Back; the folder line; the scrolled list of the player's maps, two
/// to a row; the note on maps left out; the message of a map that could not be opened. Built
/// closed; opening it reads the folder.
/// </summary>
public static class CustomPageBuilder
{
    public static readonly Vector2 PanelSize = new(1640f, 900f);
    public const int Columns = 2;
    public static readonly Vector2 CellSize = new(734f, 80f);

    /// <summary>Builds the closed page on its canvas and wires it to the game manager.</summary>
    public static CustomPage Build(RectTransform canvas, UIManager ui)
    {
        var (window, panel) = Widgets.DialogWindow(canvas, "Custom Page", PanelSize);
        var page = window.GameObject.AddComponent<CustomPage>();
        page.window = window;
        ui.customWindow = window;
        ui.customPage = page;

        const float m = MenuStyle.Margin;
        float width = PanelSize.X - 2 * m;
        Widgets.Label(panel, "Title", Widgets.TopLeft(m, 30f, 900f, 80f), CustomTexts.Heading, 64f);
        var back = Widgets.TextButton(panel, "Back Button", Widgets.TopRight(m, 30f, 240f, MenuStyle.ButtonHeight), MenuTexts.Back);
        SceneBinding.OnClick(back, window, nameof(Window.CloseWindow));
        back.Command = MenuCommands.Back;
        window.DefaultSelection = back;
        page.back = back;
        // The difficulty a map picked here plays at: the one chosen in the pause window behind.
        page.difficultyLine = UiFactory.CreateText(panel, "Difficulty Line", Widgets.TopLeft(m + 560f, 40f, 680f, 64f), "", MenuStyle.Body,
            "english", TextAlignment.MiddleLeft);
        page.difficultyLine.Color = MenuStyle.MutedText;
        Widgets.Rule(panel, "Header Rule", Widgets.TopLeft(m, 130f, width, 4f));

        page.folderLine = Line(panel, "Folder Line", Widgets.TopLeft(m, 146f, width, 96f), MenuStyle.MutedText);

        var list = UiFactory.CreateScrollList(panel, "Map List", Widgets.TopLeft(m, 250f, width, 450f), 24f);
        list.GetComponent<Image>()!.Color = new Color(0f, 0f, 0f, 0.28f);
        var grid = list.Content!.GameObject.AddComponent<GridLayout>();
        grid.Columns = Columns;
        grid.CellSize = CellSize;
        grid.Spacing = new Vector2(20f, 14f);
        grid.Padding = new Vector4(20f, 20f, 20f, 20f);
        page.list = list;
        page.grid = grid;

        page.noteLine = Line(panel, "Note Line", Widgets.TopLeft(m, 708f, width, 46f), MenuStyle.MutedText);
        page.messageLine = Line(panel, "Message Line", Widgets.TopLeft(m, 756f, width, 124f), new Color(1f, 0.6f, 0.5f));

        SceneBinding.OnOpen(window, page, nameof(CustomPage.refresh));
        return page;
    }

    private static TextLabel Line(RectTransform panel, string name, in RectLayout layout, Color color)
    {
        var line = UiFactory.CreateText(panel, name, layout, "", MenuStyle.Body, "english", TextAlignment.MiddleLeft);
        line.Color = color;
        line.WordWrap = true;
        line.GameObject.SetActive(false);
        return line;
    }
}
