/*
 * Drives the game's flow without a window, so that tests can step it frame by frame and read its
 * state. The constructor clears the static singletons and LevelProbe's record, then registers the
 * scenes; Launch loads FirstScene, whose builder fills in the fields of UIManager, Container and
 * AudioManager. The properties reach those objects through static instances, so only the latest
 * fixture is usable. Tests move time with Run and RunTo on the game clock or with RunReal on the
 * unscaled one, while LaterRun, Playing and PlayLevel bundle common starting points.
 */
using System.Numerics;
using Pelliwump.Game.Audio;
using Pelliwump.Game.Flow;
using Pelliwump.Game.Services;
using Pelliwump.Platform;
using Pelliwump.Platform.Audio;
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Scenes;
using Pelliwump.Platform.Storage;
using Pelliwump.Platform.UI;

namespace Pelliwump.Game.Tests.Flow;

/// <summary>
/// A headless game with the build list of the real one ("Loading", Level1 … Level50, "FirstScene",
/// "Test") and a small "FirstScene" whose game manager has a minimal control wired to every member.
/// Level scenes hold only a <see cref="LevelProbe"/>. Frames last 1/256 s, so clock readings are
/// exact and timings can be checked on either side of their frame.
/// </summary>
internal sealed class FlowFixture
{
    /// <summary>
    /// A power of two, so half a second is exactly 128 frames. Other delays end on the next whole
    /// frame: 0.51 s is 130.56 frames and is reached on frame 131, at 0.51171875 s.
    /// </summary>
    public const float FrameSeconds = 1f / 256f;

    public static readonly Color Green = new(0f, 1f, 0f), Orange = new(1f, 0.5f, 0f), Red = new(1f, 0f, 0f),
        Blue = new(0f, 0f, 1f), TransparentBlue = new(0f, 0f, 1f, 0.3f), TransparentOrange = new(1f, 0.5f, 0f, 0.3f);

    public FlowFixture(IPreferenceStore? prefs = null, params int[] brokenLevels)
    {
        // The statics are emptied before any scene is built: singletons of an earlier test would
        // still point into its engine, and its entries in Starts would spoil the counts.
        GameStatics.Reset();
        LevelProbe.Starts.Clear();
        Store = prefs ?? new MemoryPreferenceStore();
        Host = new HeadlessHost(new Engine(new EngineOptions { Prefs = Store }), FrameSeconds);
        var list = Engine.Scenes.List;
        // The order gives the build index. With Loading at 0, level n sits at index n; FirstScene
        // follows at 51 and Test is last at 52.
        list.Add("Loading", _ => { });
        for (int n = 1; n <= 50; n++)
        {
            string name = "Level" + n;
            // The lambda throws when the scene is loaded, not here, so a fixture with a broken
            // level still builds and launches.
            if (Array.IndexOf(brokenLevels, n) >= 0)
                list.Add(name, _ => throw new SceneLoadException(name + ".tmj: object 7: unknown class 'wal'"));
            else
                list.Add(name, s => s.Create("probe").AddComponent<LevelProbe>());
        }
        list.Add("FirstScene", BuildFirstScene);
        list.Add("Test", s => s.Create("probe").AddComponent<LevelProbe>());
    }

    /// <summary>A fixture whose store already went through a first run: the defaults, then the given keys.</summary>
    public static FlowFixture LaterRun(params (string Key, int Value)[] keys)
    {
        var store = new MemoryPreferenceStore();
        foreach (var (k, v) in new[] { ("diff", 0), ("shadow", 1), ("lang", 1), ("sound", 1), ("music", 1), ("rebu", 0), ("js", 1), ("first", 1) })
            store.Write(k, v);
        // Written after the defaults so that the given values replace them; of a key given twice,
        // the last value stays.
        foreach (var (k, v) in keys) store.Write(k, v);
        // Forgets the set-up writes, so that Writes holds only what is stored from here on.
        store.Writes.Clear();
        return new FlowFixture(store);
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public IPreferenceStore Store { get; }
    /// <summary>
    /// Needs a MemoryPreferenceStore; with another kind of store the cast throws, and tests read
    /// through Store instead.
    /// </summary>
    public MemoryPreferenceStore Prefs => (MemoryPreferenceStore)Store;
    public UIManager Manager => UIManager.Instance!;
    public Container Container => Container.Instance!;
    public Image Fade => Manager.fadeAnimation.GetComponent<Image>()!;
    public AudioSource Music => AudioManager.instance!.sounds[0].source!;
    public string ActiveScene => Engine.Scenes.ActiveScene.Name;
    public double Now => Engine.Time.Time;

    /// <summary>Loads "FirstScene" and runs the frame in which the game manager starts.</summary>
    public FlowFixture Launch()
    {
        Host.LoadScene("FirstScene");
        Host.Step();
        return this;
    }

    /// <summary>Advances until the game clock has reached the time (seconds since the engine began).</summary>
    public void RunTo(double gameTime)
    {
        // Time moves in whole frames, so this stops on the first frame at or after the target:
        // from 0, a target of 0.505 ends at 130/256 = 0.5078125. The 1e-9 keeps a rounding error
        // from costing an extra frame. A target already reached runs no frame.
        for (int guard = 0; Engine.Time.Time < gameTime - 1e-9; guard++)
        {
            // At time scale 0 the game clock stands still and the loop would not end. The limit
            // equals about 390 s of play.
            if (guard > 100_000) throw new InvalidOperationException("The game clock does not advance (paused?).");
            Host.Step();
        }
    }

    /// <summary>Advances the game clock by this many seconds.</summary>
    public void Run(double seconds) => RunTo(Now + seconds);

    /// <summary>Advances real time by this many seconds (also while paused).</summary>
    public void RunReal(double seconds)
    {
        // The unscaled clock goes on at time scale 0, so this is the one to use across a step that
        // opens the pause window, where Run would end in the exception.
        double end = Engine.Time.UnscaledTime + seconds;
        while (Engine.Time.UnscaledTime < end - 1e-9) Host.Step();
    }

    /// <summary>Launches a later run and plays until the level it starts has faded in and pausing works again.</summary>
    public static FlowFixture Playing(int diff = 0, params (string Key, int Value)[] keys)
    {
        // Appended last so that the diff argument wins over a diff entry in keys.
        var f = LaterRun(keys.Append(("diff", diff)).ToArray()).Launch();
        // Pausing is refused until about 1.53 s after a change begins; 1.6 s, or 410 frames, is
        // past that.
        f.Run(1.6);
        Assert.False(f.Manager.IsChangingScene);
        return f;
    }

    /// <summary>Loads a level through the game manager and plays until the change is over.</summary>
    public void PlayLevel(int level)
    {
        Manager.loadLevel(level);
        Run(1.6);
    }

    /// <summary>
    /// Runs when FirstScene is loaded. Parents are made before their children, because each factory
    /// call needs the parent's RectTransform; the pause window therefore comes before its toggles
    /// and lists.
    /// </summary>
    private void BuildFirstScene(SceneBuilder s)
    {
        var canvas = UiFactory.CreateCanvas(s, "GameManager");
        var root = canvas.RectTransform;
        var m = canvas.GameObject.AddComponent<UIManager>();
        m.green = Green; m.orange = Orange; m.red = Red; m.blue = Blue;
        m.transparentBlue = TransparentBlue; m.transparentOrange = TransparentOrange;
        m.transparent = Color.Clear;

        m.normaleVJ = Stick(root, "JoystickNormal", out m.smallJSnormal, out m.bigJSnoraml);
        m.reverseVJ = Stick(root, "JoystickReversed", out m.smallJSRe, out m.bigJSRe);
        m.button1 = Rect(root, "Button1"); m.button2 = Rect(root, "Button2");
        m.button1Re = Rect(root, "Button1Re"); m.button2Re = Rect(root, "Button2Re");
        m.button3 = Rect(root, "Button3"); m.button4 = Rect(root, "Button4");
        // Buttons 1 and 2 start at height 0 and buttons 3 and 4 at the hidden height, as during
        // play. Losing swaps the pairs and a restart swaps them back.
        m.button3.AnchoredPosition = new Vector2(0f, UIManager.HiddenButtonY);
        m.button4.AnchoredPosition = new Vector2(0f, UIManager.HiddenButtonY);
        m.orangeParticleButton = Effect(m.button1); m.blueParticleButton = Effect(m.button2);
        m.orangeParticleButtonRe = Effect(m.button1Re); m.blueParticleButtonRe = Effect(m.button2Re);

        m.pauseButton = Rect(root, "PauseButton").GameObject;
        m.pauseMenu = Rect(root, "PauseMenu").GameObject;
        m.resumeButton = Rect(root, "ResumeButton").GameObject;
        m.pauseWindowMenu = UiFactory.CreateWindow(root, "PauseWindow", RectLayout.Fill(), Color.Black, open: false);
        var pause = m.pauseWindowMenu.RectTransform;
        m.firstMenu = UiFactory.CreateWindow(root, "FirstMenu", RectLayout.Fill(), Color.Black, open: false);
        m.exitConfirmationWindow = UiFactory.CreateWindow(root, "ExitConfirmation", RectLayout.Fill(), Color.Black, open: false);

        var fade = UiFactory.CreateImage(root, "Fade", RectLayout.Fill(), Color.Black);
        // The black image fills the canvas, so it must not take pointer hits meant for the
        // controls it covers.
        fade.RaycastTarget = false;
        m.fadeAnimation = fade.GameObject;
        m.debugWindow = UiFactory.CreateDebugConsole(root, "Console", RectLayout.Fill()).GameObject;
        m.firstblock = Rect(root, "FirstBlock").GameObject;
        m.lastblack = UiFactory.CreateImage(root, "LastBlack", RectLayout.Fill(), new Color(0f, 0f, 0f, 0f));
        // The end screen starts inactive and with alpha 0, so a test that finds it showing knows
        // that something in the run brought it up.
        m.lastblack.GameObject.SetActive(false);
        m.lasttext = Text(root, "LastText", "The end");
        m.lasttext.Color = Color.White.WithAlpha(0f);
        m.lastback = Rect(root, "LastBack").GameObject;
        m.lastback.SetActive(false);

        m.fpsToggle = Toggle(pause, "Fps"); m.musicToggle = Toggle(pause, "Music"); m.soundToggle = Toggle(pause, "Sound");
        m.shadowToggle = Toggle(pause, "Shadow"); m.debbugerToggle = Toggle(pause, "Debug");
        m.joystickToggle = Toggle(pause, "Joystick"); m.reverseButtonsToggle = Toggle(pause, "Reverse");
        m.easyImage = UiFactory.CreateImage(pause, "Easy", RectLayout.Fill(), Color.White);
        m.mediumImage = UiFactory.CreateImage(pause, "Medium", RectLayout.Fill(), Color.White);
        m.hardImage = UiFactory.CreateImage(pause, "Hard", RectLayout.Fill(), Color.White);
        m.levelSelector = UiFactory.CreateImage(pause, "LevelSelector", RectLayout.Fill(), Color.White);
        m.currLevel = Text(pause, "CurrLevel", "");
        m.levelsDiffText = Text(pause, "DiffText", "");
        m.loadError = Text(pause, "LoadError", "");
        m.loadError.GameObject.SetActive(false);
        var list = UiFactory.CreateScrollList(pause, "Levels", RectLayout.Fill());
        m.valueSlider = list.VerticalScrollbar!;
        m.levelsB = new Button[50];
        m.levelMarks = new Pelliwump.Platform.Objects.GameObject[50];
        for (int k = 0; k < 50; k++)
        {
            // A fresh copy in each pass, because the lambdas run later and share the one k, which
            // is 50 by then. So levelsB[0] loads level 1 and levelsB[49] loads level 50.
            int level = k + 1;
            m.levelsB[k] = UiFactory.CreateButton(list.Content!, "Level" + level, RectLayout.Fill(), level.ToString(),
                () => UIManager.Instance!.loadLevel(level));
            m.levelsB[k].OnRefused.AddListener(() => UIManager.Instance!.levelLocked(level));
            m.levelMarks[k] = Rect(m.levelsB[k].RectTransform, "Mark").GameObject;
        }
        m.levelNotice = Text(pause, "LevelNotice", "");
        // The order matches the stored lang values, 0 for English and 1 for Chinese.
        m.languageImages = new[]
        {
            UiFactory.CreateImage(pause, "EnglishButton", RectLayout.Fill(), Color.White),
            UiFactory.CreateImage(pause, "ChineseButton", RectLayout.Fill(), Color.White),
        };

        m.noEnergy = Text(root, "NoEnergy", "No energy");
        m.noEnergy.Transform.LocalScale = Vector3.Zero;
        m.amoutVariable = Text(root, "Amount", "");
        m.amoutVariable.Transform.LocalScale = Vector3.Zero;
        var title = Text(root, "Title", "Pelliwump");
        title.GameObject.AddComponent<LanguageSetter>().chinese = "佩利翁普";

        var services = UiFactory.CreateCanvas(s, "Container");
        var container = services.GameObject.AddComponent<Container>();
        container.energyBar = UiFactory.CreateSlider(services.RectTransform, "EnergyBar", RectLayout.Fill(), 0f, 10f, 0f, interactable: false);

        var audio = s.Create("AudioManager").AddComponent<AudioManager>();
        // Music reads this sound at index 0. A new short array holds zeros, so the clip is silent.
        audio.sounds = new[] { new Sound { name = "music", clip = new AudioClip("music", new short[4410], 1, 44100), loop = true } };
    }

    private static VirtualJoystick Stick(RectTransform root, string name, out Image small, out Image big)
    {
        var stick = UiFactory.CreateJoystick(root, name, RectLayout.At(Vector2.Zero, new Vector2(400f, 300f), new Vector2(600f)));
        big = stick.Background!.GetComponent<Image>()!;
        small = stick.Handle!.GetComponent<Image>()!;
        return stick;
    }

    private static RectTransform Rect(RectTransform parent, string name)
        => UiFactory.CreateRect(parent, name, RectLayout.At(Vector2.Zero, new Vector2(100f), new Vector2(100f)));

    private static TextLabel Text(RectTransform parent, string name, string text)
        => UiFactory.CreateText(parent, name, RectLayout.Fill(), text);

    private static Toggle Toggle(RectTransform parent, string name)
        => UiFactory.CreateToggle(parent, name, RectLayout.At(Vector2.Zero, new Vector2(100f), new Vector2(80f)));

    private static ParticleEffect Effect(RectTransform button)
    {
        var effect = button.GameObject.AddComponent<ParticleEffect>();
        effect.PlayOnAwake = false;
        return effect;
    }
}
