/*
 * Builds the best-times window once, with a row for each level and a last one for the test
 * chamber, and hands the rows to a RecordsMenu on the window's object. The two share parallel
 * arrays: row i has its scene, time text, Watch and Race button at index i, and the buttons pass
 * that same i back on a click. Times, caption and message stay empty until the window opens and
 * showRecords fills them.
 */
using System.Numerics;
using Pelliwump.Game.Flow;
using Pelliwump.Game.Records;
using Pelliwump.Game.Texts;
using Pelliwump.Platform;
using Pelliwump.Platform.UI;

namespace Pelliwump.Game.Menus;

/// <summary>
/// The best-times window, opened from the pause window: a scrolled list of the fifty levels and the
/// test chamber, each row with its best time at the saved difficulty, Watch and Race; a message
/// line under the list; Back (Escape, B) closes it.
/// </summary>
public static class RecordsWindowBuilder
{
    public static readonly Vector2 PanelSize = new(1300f, 940f);
    /// <summary>
    /// The buttons in a row end at 6 + 64 = 70, so a height below that would let them run out of
    /// the row.
    /// </summary>
    public const float RowHeight = 76f;

    public static Window Build(RectTransform canvas, UIManager ui)
    {
        var (window, panel) = Widgets.DialogWindow(canvas, "Records Window", PanelSize);
        var menu = window.GameObject.AddComponent<RecordsMenu>();
        menu.ui = ui;
        const float m = MenuStyle.Margin;
        Widgets.Label(panel, "Title", Widgets.TopLeft(m + 20f, 30f, 520f, 80f), RecordTexts.BestTimes, 64f);
        menu.heading = UiFactory.CreateText(panel, "Difficulty Caption", Widgets.TopLeft(580f, 40f, 380f, 64f), "", 42f,
            alignment: TextAlignment.MiddleLeft);
        menu.heading.Color = MenuStyle.MutedText;
        var back = Widgets.TextButton(panel, "Back Button", Widgets.TopRight(m, 30f, 240f, MenuStyle.ButtonHeight), MenuTexts.Back);
        SceneBinding.OnClick(back, window, nameof(Window.CloseWindow));
        back.Command = MenuCommands.Back;
        window.DefaultSelection = back;
        Widgets.Rule(panel, "Header Rule", Widgets.TopLeft(m, 130f, PanelSize.X - 2 * m, 4f));
        Widgets.Label(panel, "Hint", Widgets.TopLeft(m + 20f, 146f, PanelSize.X - 2 * m - 40f, 56f), RecordTexts.Hint,
            color: MenuStyle.MutedText);

        float width = PanelSize.X - 2 * m;
        var list = UiFactory.CreateScrollList(panel, "Records List", Widgets.TopLeft(m, 214f, width, 590f), 24f);
        list.GetComponent<Image>()!.Color = new Color(0f, 0f, 0f, 0.28f);
        var grid = list.Content!.GameObject.AddComponent<GridLayout>();
        grid.Columns = 1;
        // Takes off the 24 given to the scroll list above and the grid's left and right padding of
        // 20 each.
        float rowWidth = width - 24f - 40f;
        grid.CellSize = new Vector2(rowWidth, RowHeight);
        grid.Spacing = new Vector2(0f, 10f);
        grid.Padding = new Vector4(20f, 20f, 20f, 20f);

        // One more than the levels, for the test chamber. showRecords loops over scenes and
        // indexes the other arrays with it, so the four must have the same length.
        int count = Maps.LevelCatalog.LevelCount + 1;
        menu.scenes = new string[count];
        menu.times = new TextLabel[count];
        menu.watchButtons = new Button[count];
        menu.raceButtons = new Button[count];
        for (int i = 0; i < count; i++)
        {
            // Level numbers start at 1, so row 0 is level 1. raceGhost reads the number back from
            // the sixth character of a run's scene name on, so level names need a prefix of
            // exactly five characters.
            string scene = i < Maps.LevelCatalog.LevelCount ? Maps.LevelCatalog.LevelName(i + 1) : Maps.LevelCatalog.TestScene;
            menu.scenes[i] = scene;
            // Every row is created at the same spot; the grid spreads them out afterwards.
            var row = UiFactory.CreateImage(list.Content, scene + " Row", RectLayout.At(new Vector2(0f, 1f), Vector2.Zero, grid.CellSize),
                i % 2 == 0 ? new Color(1f, 1f, 1f, 0.04f) : Color.Clear).RectTransform;
            if (i < Maps.LevelCatalog.LevelCount)
                Widgets.Label(row, "Name", Widgets.TopLeft(20f, 8f, 360f, 60f), new TextPair(string.Format(MenuTexts.LevelTitle.English, i + 1), string.Format(MenuTexts.LevelTitle.Chinese, i + 1)));
            else
                Widgets.Label(row, "Name", Widgets.TopLeft(20f, 8f, 360f, 60f), MenuTexts.TestChamber);
            var time = UiFactory.CreateText(row, "Time", Widgets.TopLeft(400f, 8f, 240f, 60f), "", MenuStyle.Body, alignment: TextAlignment.MiddleRight);
            time.Color = MenuStyle.Text;
            menu.times[i] = time;
            // Watch ends 20 before Race, and Race 20 before the row's end. The time text ends at
            // 640, which Watch stays clear of while the margin is at most 68.
            menu.watchButtons[i] = Widgets.TextButton(row, "Watch Button", Widgets.TopLeft(rowWidth - 460f, 6f, 210f, 64f), RecordTexts.Watch,
                size: MenuStyle.Body);
            SceneBinding.OnClick(menu.watchButtons[i], menu, nameof(RecordsMenu.watchRun), i);
            menu.raceButtons[i] = Widgets.TextButton(row, "Race Button", Widgets.TopLeft(rowWidth - 230f, 6f, 210f, 64f), RecordTexts.Race,
                MenuStyle.Blue, MenuStyle.DarkText, MenuStyle.Body);
            SceneBinding.OnClick(menu.raceButtons[i], menu, nameof(RecordsMenu.raceGhost), i);
        }
        // Arranged only when all rows exist, and before the scroll position is set, as that
        // depends on the content's height.
        grid.Arrange();
        list.VerticalNormalizedPosition = 1f;

        // The list ends at 214 + 590 = 804, so the message fits under it, from 818 to 918 of the
        // panel's 940.
        menu.message = UiFactory.CreateText(panel, "Message", Widgets.TopLeft(m + 20f, 818f, PanelSize.X - 2 * m - 40f, 100f), "",
            MenuStyle.Body, alignment: TextAlignment.MiddleLeft);
        menu.message.Color = MenuStyle.Orange;
        menu.message.WordWrap = true;
        SceneBinding.OnOpen(window, menu, nameof(RecordsMenu.showRecords));
        return window;
    }
}
