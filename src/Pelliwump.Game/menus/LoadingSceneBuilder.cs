using System.Numerics;
using Pelliwump.Game.Flow;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Scenes;
using Pelliwump.Platform.UI;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Menus;

/// <summary>
/// Builds the loading scene, index 0 of the build list: a dark 16:9 screen with one large text in
/// the middle, which the <see cref="Flow.Loading"/> component types and scrambles while "FirstScene"
/// loads. The text starts empty, so the title is typed onto a clean screen.
/// </summary>
public static class LoadingSceneBuilder
{
    public const string Name = "Loading";

    /// <summary>Size of the loading text, in canvas units.</summary>
    public const float TextSize = 150f;

    public static void Build(SceneBuilder scene)
    {
        var camera = scene.Create("Camera").AddComponent<Camera2D>();
        camera.BackgroundColor = MenuStyle.World;

        var canvas = UiFactory.CreateCanvas(scene, "Loading Canvas").RectTransform;
        var background = UiFactory.CreateImage(canvas, "Background", RectLayout.Fill(), MenuStyle.World);
        background.RaycastTarget = false;
        // A faint blue band behind the text, the robot's colour.
        var band = UiFactory.CreateImage(canvas, "Band", RectLayout.At(new Vector2(0.5f), Vector2.Zero, new Vector2(1920f, 260f)),
            MenuStyle.Blue.WithAlpha(0.06f));
        band.RaycastTarget = false;
        var tip = UiFactory.CreateText(canvas, "Tip Text", RectLayout.At(new Vector2(0.5f), Vector2.Zero, new Vector2(1600f, 220f)),
            "", TextSize);
        tip.Color = MenuStyle.Text;

        var loading = scene.Create("Loading").AddComponent<Flow.Loading>();
        loading.tipText = tip;
    }
}
