using Pelliwump.Game.Audio;
using Pelliwump.Game.Flow;
using Pelliwump.Game.Services;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Scenes;
using Pelliwump.Platform.UI;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.Templates;

namespace Pelliwump.Game.Menus;

/// <summary>
/// Builds "FirstScene": the persistent objects (the game manager with its whole screen, the audio
/// manager, the advertising start-up, the container and the frame-rate overlay) and the live cave
/// behind the first menu, with its camera, until the first level replaces the scene. Every object
/// follows the singleton rule, so loading the scene again leaves one of each.
/// </summary>
public static class FirstSceneBuilder
{
    public const string Name = "FirstScene";

    /// <summary>Called by the scene load; <paramref name="sounds"/> gives the audio manager's table
    /// (a fresh one for each load).</summary>
    public static void Build(SceneBuilder scene, GameSettings settings, Func<Sound[]> sounds)
    {
        // The game manager first, so it starts before the texts and controls built with it.
        var ui = BuildGameManager(scene, settings);

        var audio = scene.Create("AudioManager").AddComponent<AudioManager>();
        audio.sounds = sounds();

        scene.Create("Ads").AddComponent<Ads>();

        var containerObject = scene.Create("Container");
        var container = containerObject.AddComponent<Container>();
        container.reppelEx = Effects.reppelEx;
        container.LightViewEx = Effects.LightViewEx;
        container.energyEx = Effects.energyEx;
        container.artifactEx = Effects.artifactEx;
        container.telePortEx = Effects.telePortEx;
        container.bulletExplosion = EffectTemplates.BulletExplosion();
        container.creationRedEx = EffectTemplates.CreationRedEx();
        container.blueEx = EffectTemplates.BlueEx();
        container.englishFont = "english";
        container.chineseFont = "chinese";
        container.maxValueBar = 10;
        container.valueBar = 1;
        // On the container's own canvas, just over the play controls: it lives as long as the container.
        var barCanvas = MenuCanvas.Create(scene, containerObject, "Energy Canvas", MenuCanvas.Hud + 1).RectTransform;
        container.energyBar = StatusBuilder.EnergyBar(barCanvas, ui.blue);
        ui.firstMenu.GetComponent<HideWhileOpen>()!.Add(barCanvas.GameObject);

        var fps = scene.Create("FPS");
        fps.AddComponent<ImmediateLabel>();
        fps.AddComponent<FPS>();

        // Not kept across loads: the first level brings its own camera.
        var camera = scene.Create("Menu Camera").AddComponent<Camera2D>();
        camera.BackgroundColor = MenuStyle.World;
        MenuCave.Build(scene, camera);
    }

    private static UIManager BuildGameManager(SceneBuilder scene, GameSettings settings)
    {
        var root = scene.Create("UIManager");
        var ui = root.AddComponent<UIManager>();
        // Every attempt at a level is recorded from here; it outlasts the scenes with the manager.
        root.AddComponent<Records.RunRecorder>();
        // The running timer (an option), drawn like the frame-rate line.
        root.AddComponent<ImmediateLabel>();
        root.AddComponent<Records.RunTimer>();
        ui.blue = MenuStyle.Blue;
        ui.orange = MenuStyle.Orange;
        ui.green = MenuStyle.Green;
        ui.red = MenuStyle.Red;
        ui.transparent = MenuStyle.Transparent;
        ui.transparentBlue = MenuStyle.TransparentBlue;
        ui.transparentOrange = MenuStyle.TransparentOrange;

        // The captions shown before the first choice follow what is saved now.
        var prefs = scene.Engine.Prefs;
        int diff = prefs.Read("diff") is var d and >= 0 and <= 2 ? d : 0;
        // On the very first run the game manager is about to write its defaults (Chinese first).
        int lang = prefs.Read("first") == 0 || prefs.Read("lang") == 1 ? 1 : 0;

        var hud = MenuCanvas.Create(scene, root, "Game Canvas", MenuCanvas.Hud).RectTransform;
        ControlsBuilder.Build(hud, ui);
        StatusBuilder.Build(hud, ui);
        OverlayBuilder.EndScreen(MenuCanvas.Create(scene, root, "End Canvas", MenuCanvas.EndScreen).RectTransform, ui);

        var progressCanvas = MenuCanvas.Create(scene, root, "Progress Canvas", MenuCanvas.Progress).RectTransform;
        var progress = ProgressPanelBuilder.Build(progressCanvas, ui, settings).GetComponent<Window>()!;
        var options = OptionsWindowBuilder.Build(MenuCanvas.Create(scene, root, "Options Canvas", MenuCanvas.Options).RectTransform);
        var exitCanvas = MenuCanvas.Create(scene, root, "Exit Canvas", MenuCanvas.Exit).RectTransform;
        var pauseCanvas = MenuCanvas.Create(scene, root, "Pause Canvas", MenuCanvas.Pause);
        // Best times, watched runs and the ghost race: a window of their own over the pause window.
        var records = RecordsWindowBuilder.Build(progressCanvas, ui);
        PauseWindowBuilder.Build(pauseCanvas.RectTransform, ui, progress, diff, lang, options, exitCanvas, records);
        // The player's own maps: a page over the pause window.
        CustomPageBuilder.Build(MenuCanvas.Create(scene, root, "Custom Canvas", MenuCanvas.Custom).RectTransform, ui);
        FirstMenuBuilder.Build(MenuCanvas.Create(scene, root, "First Menu Canvas", MenuCanvas.FirstMenu).RectTransform, ui, progress, options);
        // The first menu stands alone over the live cave: the pause window (open behind it on the
        // first run) and the play controls are not drawn while it shows.
        var hides = ui.firstMenu.GameObject.AddComponent<HideWhileOpen>();
        hides.Add(pauseCanvas.GameObject);
        hides.Add(hud.GameObject);

        OverlayBuilder.Fade(MenuCanvas.Create(scene, root, "Fade Canvas", MenuCanvas.Fade).RectTransform, ui);
        OverlayBuilder.Cards(MenuCanvas.Create(scene, root, "Cards Canvas", MenuCanvas.Cards).RectTransform, ui);
        OverlayBuilder.Console(MenuCanvas.Create(scene, root, "Console Canvas", MenuCanvas.Console).RectTransform, ui);
        OverlayBuilder.Blocker(MenuCanvas.Create(scene, root, "Blocker Canvas", MenuCanvas.Blocker).RectTransform, ui);
        return ui;
    }
}
