using System.Numerics;
using System.Reflection;
using Pelliwump.Game.Audio;
using Pelliwump.Game.Audio.Synth;
using Pelliwump.Game.Flow;
using Pelliwump.Game.Robot;
using Pelliwump.Game.Services;
using Pelliwump.Game.World;
using Pelliwump.Platform;
using Pelliwump.Platform.Audio;
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Scenes;
using Pelliwump.Platform.UI;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.Templates;

namespace Pelliwump.Game.Tests.Robot;

/// <summary>
/// A headless game around one level: the persistent game manager (bare: every control it holds is
/// a plain element, and its start-up does not run), the container with the game's effect templates
/// and an energy bar, and the audio manager with a silent table of the 19 named sounds. Levels are
/// scenes "Level1" … "LevelN" of the build list, filled by the test. Frames are one physics step
/// (0.02 s) long. Disposing removes the persistent objects and forgets the singletons.
/// </summary>
internal sealed class GameRig : IDisposable
{
    public const float Frame = 0.02f;

    private static readonly string[] SoundNames =
    {
        "music", "click", "magnet", "repel", "light", "lose", "orange", "tele",
        "wall1", "wall2", "wall3", "wall4", "wall5", "finish", "en", "art", "inwater", "underwater", "outwater",
    };

    // Ten seconds of silence: long enough that a sound played during a test still reads as playing.
    private static readonly AudioClip Silence = new("silence", new short[10 * 8000], 1, 8000);

    // The impact bursts, made once like the real container's, so pooled copies are shared across rigs' scenes.
    public static readonly Template ImpactBurst = EffectTemplates.BulletExplosion();
    public static readonly Template BlueBurst = EffectTemplates.BlueEx();

    // The real sound bank, rendered once for all tests, gives level objects their own clips.
    private static readonly Lazy<SoundBank> Bank = new(SoundBank.Build);

    private readonly Dictionary<int, Action<SceneBuilder>> _levels = new();
    private readonly List<GameObject> _persistent = new();
    private readonly Action<Engine> _onAd;

    public GameRig(int diff = 1, int shadow = 1, int sound = 1, int levels = 3, int seed = 20261222)
    {
        Flow.GameStatics.Reset();
        Engine = new Engine(new EngineOptions { Seed = seed });
        Host = new HeadlessHost(Engine, Frame);
        DeviceSounds.Install(Engine, Bank.Value);
        Engine.Prefs.Write("diff", diff);
        Engine.Prefs.Write("shadow", shadow);
        Engine.Prefs.Write("sound", sound);
        _onAd = e => { if (e == Engine) AdRequests++; };
        InterstitialAds.Requested += _onAd;

        var list = Engine.Scenes.List;
        list.Add("Loading", _ => { });
        for (int i = 1; i <= levels; i++)
        {
            int index = i;
            list.Add("Level" + i, scene => { if (_levels.TryGetValue(index, out var build)) build(scene); });
        }
        Engine.Build(BuildPersistent);
        foreach (var obj in _persistent) Engine.KeepAcrossLoads(obj);
        // Energy as a level load on this difficulty leaves it: 10 on easy, none otherwise.
        Manager.energy = diff == 0 ? 10 : 0;
        Bar.Value = diff == 0 ? Container.maxValueBar : 0f;
    }

    public Engine Engine { get; }
    public HeadlessHost Host { get; }
    public UIManager Manager { get; private set; } = null!;
    public Container Container { get; private set; } = null!;
    public AudioManager Audio { get; private set; } = null!;
    public Slider Bar => Container.energyBar;
    public int AdRequests { get; private set; }
    public Player Robot => Player.Instance!;

    /// <summary>Sets what level <paramref name="index"/> holds; call before loading it.</summary>
    public void Level(int index, Action<SceneBuilder> build) => _levels[index] = build;

    /// <summary>Loads level <paramref name="index"/> and runs its first frame (everything started).</summary>
    public void Load(int index)
    {
        string? failure = null;
        void Failed(string name, string why) => failure = why;
        Engine.Scenes.LoadFailed += Failed;
        Host.LoadScene("Level" + index);
        Host.Step();
        Engine.Scenes.LoadFailed -= Failed;
        if (failure != null) throw new InvalidOperationException("the level did not load: " + failure);
    }

    /// <summary>Builds a level from a sketch and loads it.</summary>
    public void Load(int index, LevelSketch sketch)
    {
        Level(index, sketch.Build);
        Load(index);
    }

    public void Run(float seconds) => Host.Run(seconds);

    public void Steps(int frames) => Host.Step(frames);

    public void Stick(float h, float v) => Host.SetJoystick(new Vector2(h, v));

    /// <summary>True while the named sound's source is playing.</summary>
    public bool Playing(string name) => Audio.sounds.First(s => s.name == name).source!.IsPlaying;

    /// <summary>Stops every named sound, so a later check sees only what follows.</summary>
    public void Hush()
    {
        foreach (var s in Audio.sounds) s.source!.Stop();
    }

    public GameObject Named(string name) => Engine.Objects.FindByName(name) ?? throw new InvalidOperationException($"no object '{name}'");

    private void BuildPersistent()
    {
        var audioObj = Engine.CreateObject("AudioManager");
        Audio = audioObj.AddComponent<AudioManager>();
        Audio.sounds = SoundNames.Select(n => new Sound { name = n, clip = Silence, loop = n is "music" or "magnet" or "underwater" }).ToArray();
        _persistent.Add(audioObj);

        var canvas = UiFactory.CreateCanvas(Engine, "GameManager");
        _persistent.Add(canvas.GameObject);
        var root = canvas.RectTransform;

        var containerObj = Engine.CreateObject("Container");
        Container = containerObj.AddComponent<Container>();
        Container.reppelEx = Effects.reppelEx;
        Container.LightViewEx = Effects.LightViewEx;
        Container.energyEx = Effects.energyEx;
        Container.artifactEx = Effects.artifactEx;
        Container.telePortEx = Effects.telePortEx;
        Container.bulletExplosion = ImpactBurst;
        Container.blueEx = BlueBurst;
        Container.energyBar = UiFactory.CreateSlider(root, "energyBar", RectLayout.At(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(600, 30)), 0f, 10f, 0f, interactable: false);
        _persistent.Add(containerObj);

        Manager = canvas.GameObject.AddComponent<UIManager>();
        // A bare game manager: its own start-up wants a whole front end and never runs here.
        Manager.Enabled = false;
        FillControls(Manager, root);
        Manager.blue = RobotPalette.DefaultBlue;
        Manager.orange = RobotPalette.DefaultOrange;
        Manager.transparent = RobotPalette.DefaultTransparent;
        Manager.transparentBlue = RobotPalette.DefaultTransparentBlue;
        Manager.transparentOrange = RobotPalette.DefaultTransparentOrange;
        Manager.green = new Color(0.3f, 1f, 0.4f);
        Manager.red = new Color(1f, 0.25f, 0.25f);
        UIManager.UseForRobotTests(Manager);
    }

    /// <summary>Gives every control reference of the game manager a plain element of its kind, and
    /// makes the normal layout the active one.</summary>
    private static void FillControls(UIManager m, RectTransform root)
    {
        var layout = RectLayout.At(new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        foreach (var f in typeof(UIManager).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (f.FieldType.IsValueType || f.GetValue(m) is { } existing && existing is not Array { Length: 0 }) continue;
            object? value = f.FieldType switch
            {
                var t when t == typeof(VirtualJoystick) => UiFactory.CreateJoystick(root, f.Name, layout),
                var t when t == typeof(Image) => UiFactory.CreateImage(root, f.Name, layout, Color.White),
                var t when t == typeof(TextLabel) => UiFactory.CreateText(root, f.Name, layout, ""),
                var t when t == typeof(RectTransform) => UiFactory.CreateRect(root, f.Name, layout),
                var t when t == typeof(GameObject) => UiFactory.CreateImage(root, f.Name, layout, Color.Clear).GameObject,
                var t when t == typeof(Toggle) => UiFactory.CreateToggle(root, f.Name, layout),
                var t when t == typeof(Window) => UiFactory.CreateWindow(root, f.Name, layout, Color.Black, open: false),
                var t when t == typeof(Scrollbar) => UiFactory.CreateScrollbar(root, f.Name, layout),
                var t when t == typeof(ParticleEffect) => UiFactory.CreateRect(root, f.Name, layout).GameObject.AddComponent<ParticleEffect>(),
                var t when t == typeof(Button[]) => Enumerable.Range(1, 50).Select(i => UiFactory.CreateButton(root, "level" + i, layout)).ToArray(),
                _ => null,
            };
            if (value != null) f.SetValue(m, value);
        }
        m.variableJoystick = m.normaleVJ;
        m.theButton1 = m.button1;
        m.theButton2 = m.button2;
        m.theOrangeParticleButton = m.orangeParticleButton;
        m.theBlueParticleButton = m.blueParticleButton;
        Set(m, "smallJS", Get(m, "smallJSnormal"));
        Set(m, "bigJS", Get(m, "bigJSnoraml"));
    }

    private static object? Get(UIManager m, string field) => typeof(UIManager).GetField(field, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)!.GetValue(m);

    private static void Set(UIManager m, string field, object? value) => typeof(UIManager).GetField(field, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)!.SetValue(m, value);

    public void Dispose()
    {
        InterstitialAds.Requested -= _onAd;
        foreach (var obj in _persistent) Engine.Remove(obj);
        Host.Step();
        Player.ResetForTests();
        UIManager.UseForRobotTests(null);
    }
}
