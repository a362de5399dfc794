using System.Numerics;
using Pelliwump.Game.Flow;
using Pelliwump.Game.Texts;
using Pelliwump.Platform;
using Pelliwump.Platform.UI;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Menus;

/// <summary>
/// The difficulty section of the pause window: three buttons whose images the game tints (white,
/// or the difficulty's colour when chosen) and the caption under them. Before the first choice of
/// a run they show the saved difficulty, in the language saved at the time the scene is built.
/// </summary>
public static class DifficultyBuilder
{
    public static readonly Vector2 ButtonSize = new(228f, 96f);

    /// <summary>Builds the section with its top-left corner at (left, top) below the panel's top-left.</summary>
    public static void Build(RectTransform panel, UIManager ui, float left, float top, float width, int savedDiff, int savedLang)
    {
        Widgets.Label(panel, "Difficulty Heading", Widgets.TopLeft(left, top, width, 60f), MenuTexts.Difficulty, MenuStyle.HeadingSize);
        var captions = new[] { MenuTexts.Easy, MenuTexts.Medium, MenuTexts.Hard };
        var colors = new[] { ui.green, ui.orange, ui.red };
        var images = new Image[3];
        float gap = (width - 3 * ButtonSize.X) / 2f;
        for (int i = 0; i < 3; i++)
        {
            var button = Widgets.TextButton(panel, captions[i].English + " Button",
                Widgets.TopLeft(left + i * (ButtonSize.X + gap), top + 76f, ButtonSize.X, ButtonSize.Y),
                captions[i], Color.White, MenuStyle.DarkText);
            images[i] = button.GetComponent<Image>()!;
            images[i].Color = i == savedDiff ? colors[i] : Color.White;
            SceneBinding.OnClick(button, ui, "chooseDiff", i);
        }
        ui.easyImage = images[0];
        ui.mediumImage = images[1];
        ui.hardImage = images[2];
        ui.levelSelector.Color = colors[savedDiff];

        var caption = MenuTexts.DifficultyCaptions[savedDiff];
        ui.levelsDiffText = UiFactory.CreateText(panel, "Difficulty Caption", Widgets.TopLeft(left, top + 184f, width, 56f),
            caption.For(savedLang), MenuStyle.Body, savedLang == 1 ? "chinese" : "english", TextAlignment.MiddleLeft);
        ui.levelsDiffText.Color = MenuStyle.MutedText;
    }
}
