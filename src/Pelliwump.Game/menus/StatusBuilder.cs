using System.Numerics;
using Pelliwump.Game.Flow;
using Pelliwump.Game.Texts;
using Pelliwump.Platform;
using Pelliwump.Platform.UI;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Menus;

/// <summary>
/// The rest of the play screen: the pause button in the top-right corner, the energy bar at the
/// top centre with its "+1"/"-1" amount text and the no-energy text (both at scale 0, hidden, until
/// energy changes), and the two loss buttons that slide up from the bottom edge after the robot is
/// lost (in 200-unit holders: anchored y 0 shown, −200 hidden, where they start).
/// </summary>
public static class StatusBuilder
{
    /// <summary>The energy bar's top edge below the screen's top, and its size.</summary>
    public static readonly Vector2 EnergyBarSize = new(560f, 34f);

    /// <summary>Builds the pause button, the energy texts and the loss buttons on the HUD canvas.</summary>
    public static void Build(RectTransform hud, UIManager ui)
    {
        ui.pauseButton = PauseButton(hud, ui).GameObject;

        ui.amoutVariable = UiFactory.CreateText(hud, "Amount",
            RectLayout.At(new Vector2(0.5f, 1f), new Vector2(40f + EnergyBarSize.X / 2f + 70f, -50f), new Vector2(120f, 64f), new Vector2(0.5f, 1f)),
            "+1", 52f);
        ui.amoutVariable.Color = ui.green;
        ui.amoutVariable.Transform.LocalScale = Vector3.Zero;

        ui.noEnergy = Widgets.Label(hud, "No Energy",
            RectLayout.At(new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(800f, 72f), new Vector2(0.5f, 1f)),
            MenuTexts.NoEnergy, 52f, TextAlignment.MiddleCenter, ui.red);
        ui.noEnergy.Transform.LocalScale = Vector3.Zero;

        ui.lossPanel = LossPanel(hud);
        ui.button3 = LossButton(hud, "Try Again", -190f, MenuTexts.TryAgain, ui, "restart");
        ui.button4 = LossButton(hud, "Level List", 190f, MenuTexts.LevelList, ui, "pauseGame");
    }

    /// <summary>The energy bar, 0 to 10, at the top centre of its own canvas (the container's, so
    /// it lives exactly as long as the container that hands it out); <paramref name="fill"/> is its colour.</summary>
    public static Slider EnergyBar(RectTransform canvas, Color fill)
    {
        var bar = UiFactory.CreateSlider(canvas, "Energy Bar",
            RectLayout.At(new Vector2(0.5f, 1f), new Vector2(40f, -64f), EnergyBarSize, new Vector2(0.5f, 1f)),
            0f, 10f, 0f, interactable: false);
        bar.GetComponent<Image>()!.Color = new Color(0.12f, 0.15f, 0.22f, 0.9f);
        bar.FillRect!.GetComponent<Image>()!.Color = fill;
        Widgets.Label(bar.RectTransform, "Label",
            RectLayout.At(new Vector2(0f, 0.5f), new Vector2(-24f, 0f), new Vector2(200f, 56f), new Vector2(1f, 0.5f)),
            MenuTexts.Energy, MenuStyle.Body, TextAlignment.MiddleRight, MenuStyle.Text);
        return bar;
    }

    private static Button PauseButton(RectTransform hud, UIManager ui)
    {
        var button = UiFactory.CreateButton(hud, "Pause Button", Widgets.TopRight(36f, 36f, 110f, 110f));
        var face = button.GetComponent<Image>()!;
        face.Color = new Color(0.12f, 0.15f, 0.22f, 0.8f);
        face.CornerRadius = 24f;
        foreach (float x in new[] { -17f, 17f })
        {
            var bar = UiFactory.CreateImage(button.RectTransform, "Bar",
                RectLayout.At(new Vector2(0.5f), new Vector2(x, 0f), new Vector2(20f, 56f)), MenuStyle.Text, ImageShape.RoundedRectangle);
            bar.CornerRadius = 5f;
            bar.RaycastTarget = false;
        }
        button.Command = MenuCommands.Pause;
        SceneBinding.OnClick(button, ui, "pauseGame");
        return button;
    }

    /// <summary>Height of the panel behind the loss buttons; it slides in with them from below.</summary>
    public const float LossPanelHeight = 330f;

    /// <summary>The panel behind the loss buttons: a rounded dark panel with a heading, made before
    /// the buttons so it is drawn under them; hidden below the bottom edge until the robot is lost.</summary>
    private static RectTransform LossPanel(RectTransform hud)
    {
        var holder = UiFactory.CreateRect(hud, "Loss Panel",
            RectLayout.At(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(880f, LossPanelHeight), new Vector2(0.5f, 0f)));
        var panel = UiFactory.CreateImage(holder, "Panel",
            RectLayout.At(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(880f, 280f), new Vector2(0.5f, 0f)),
            MenuStyle.DialogPanel.WithAlpha(0.94f), ImageShape.RoundedRectangle);
        panel.CornerRadius = 40f;
        var accent = UiFactory.CreateImage(panel.RectTransform, "Accent",
            RectLayout.At(new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(160f, 8f), new Vector2(0.5f, 1f)),
            MenuStyle.Red, ImageShape.RoundedRectangle);
        accent.CornerRadius = 4f;
        accent.RaycastTarget = false;
        Widgets.Label(panel.RectTransform, "Heading",
            RectLayout.At(new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(820f, 80f), new Vector2(0.5f, 1f)),
            MenuTexts.RobotDown, MenuStyle.HeadingSize, TextAlignment.MiddleCenter, MenuStyle.Text);
        holder.AnchoredY = -LossPanelHeight - 40f;
        return holder;
    }

    private static RectTransform LossButton(RectTransform hud, string name, float x, TextPair caption, UIManager ui, string operation)
    {
        var holder = UiFactory.CreateRect(hud, name,
            RectLayout.At(new Vector2(0.5f, 0f), new Vector2(x, 0f), new Vector2(340f, 200f), new Vector2(0.5f, 0f)));
        var button = Widgets.TextButton(holder, "Button",
            RectLayout.At(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(340f, 110f), new Vector2(0.5f, 1f)),
            caption, operation == "restart" ? ui.orange : MenuStyle.ButtonFill,
            operation == "restart" ? MenuStyle.DarkText : MenuStyle.ButtonText, 44f);
        button.GetComponent<Image>()!.CornerRadius = 55f;
        SceneBinding.OnClick(button, ui, operation);
        holder.AnchoredY = -200f;
        return holder;
    }
}
