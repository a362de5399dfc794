using System.Numerics;
using Pelliwump.Game.Flow;
using Pelliwump.Game.Texts;
using Pelliwump.Platform;
using Pelliwump.Platform.UI;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Menus;

/// <summary>
/// The level list of the pause window: a heading, the <c>levelSelector</c> bar under it (tinted with
/// the chosen difficulty's colour), and a scrolled grid of one numbered button per level, five to a
/// row, with its scroll bar on the right (value 1 shows level 1). Button k loads level k + 1.
/// Under the grid, a line with one level's best time (<see cref="LevelBestLine"/>); a gold dot in
/// a button's corner says that level has a best time at the saved difficulty.
/// </summary>
public static class LevelListBuilder
{
    public const int LevelCount = 50;
    public const int Columns = 5;
    public static readonly Vector2 CellSize = new(122f, 96f);

    /// <summary>Height of the best-time line under the grid, in canvas units.</summary>
    public const float BestLineHeight = 56f;

    /// <summary>The gold of the best-time dots.</summary>
    public static readonly Color BestGold = new(1f, 0.8f, 0.25f);

    /// <summary>Builds the column at the panel's left; <paramref name="top"/> and <paramref name="height"/>
    /// in canvas units below the panel's top edge.</summary>
    public static void Build(RectTransform panel, UIManager ui, float left, float top, float width, float height)
    {
        Widgets.Label(panel, "Levels Heading", Widgets.TopLeft(left, top, width, 60f), MenuTexts.Levels, MenuStyle.HeadingSize);
        ui.levelSelector = Widgets.Rule(panel, "Level Selector", Widgets.TopLeft(left, top + 68f, width, 8f), ui.green);

        var list = UiFactory.CreateScrollList(panel, "Level List", Widgets.TopLeft(left, top + 96f, width, height - 96f - BestLineHeight), 24f);
        list.GetComponent<Image>()!.Color = new Color(0f, 0f, 0f, 0.28f);
        var grid = list.Content!.GameObject.AddComponent<GridLayout>();
        grid.Columns = Columns;
        grid.CellSize = CellSize;
        grid.Spacing = new Vector2(18f, 18f);
        grid.Padding = new Vector4(20f, 20f, 20f, 20f);

        ui.levelsB = new Button[LevelCount];
        ui.levelMarks = new Platform.Objects.GameObject[LevelCount];
        var bestDots = new Platform.Objects.GameObject[LevelCount];
        for (int k = 0; k < LevelCount; k++)
        {
            var button = Widgets.FixedTextButton(list.Content, "Level " + (k + 1), RectLayout.At(new Vector2(0f, 1f), Vector2.Zero, CellSize),
                (k + 1).ToString(), MenuStyle.ButtonFill, MenuStyle.ButtonText, 44f);
            SceneBinding.OnClick(button, ui, "loadLevel", k + 1);
            // A click on it while locked says why (not a binding of its own: the click is the button's one).
            var why = new SceneCall(ui, "levelLocked", k + 1);
            button.OnRefused.AddListener(why.Invoke);
            button.FocusWhileLocked = true;
            ui.levelsB[k] = button;
            // The level being played wears an orange ring.
            var mark = UiFactory.CreateImage(button.RectTransform, "Current", RectLayout.Fill(-5f), ui.orange, ImageShape.Ring);
            mark.RingThickness = 6f;
            mark.RaycastTarget = false;
            mark.GameObject.SetActive(false);
            ui.levelMarks[k] = mark.GameObject;
            // A best time at the saved difficulty: a small gold dot in the top-right corner.
            var dot = UiFactory.CreateImage(button.RectTransform, "Best",
                RectLayout.At(new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(18f, 18f), new Vector2(1f, 1f)), BestGold, ImageShape.Circle);
            dot.RaycastTarget = false;
            dot.GameObject.SetActive(false);
            bestDots[k] = dot.GameObject;
        }
        grid.Arrange();

        var line = UiFactory.CreateText(panel, "Level Best Line", Widgets.TopLeft(left + 8f, top + height - BestLineHeight + 6f, width - 8f, BestLineHeight - 6f),
            "", MenuStyle.Body, alignment: TextAlignment.MiddleLeft);
        line.Color = MenuStyle.Text;
        var best = line.GameObject.AddComponent<LevelBestLine>();
        (best.ui, best.label, best.marks) = (ui, line, bestDots);

        ui.valueSlider = list.VerticalScrollbar!;
        list.VerticalNormalizedPosition = 1f;
    }
}
