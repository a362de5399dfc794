using Pelliwump.Game.Audio.Synth;
using Pelliwump.Game.Flow;
using Pelliwump.Game.Tests.Flow;
using Pelliwump.Game.Services;
using Pelliwump.Platform;
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.Storage;

namespace Pelliwump.Game.Tests.Menus;

/// <summary>A headless engine with the game's build list, at 300 frames per second.</summary>
internal sealed class GameHost
{
    /// <summary>One bank for every test: building it takes a while, and a finished bank never changes.</summary>
    private static readonly Lazy<Task<SoundBank>> Sounds = new(SoundBank.BuildAsync);

    public static Task<SoundBank> SharedSounds => Sounds.Value;

    public GameHost(GameSettings? settings = null, MemoryPreferenceStore? prefs = null)
    {
        GameStatics.Reset();
        Prefs = prefs ?? new MemoryPreferenceStore();
        Engine = new Engine(new EngineOptions { Prefs = Prefs });
        Host = new HeadlessHost(Engine);
        GameSetup.Register(Engine, settings ?? new GameSettings("feedback@pelliwump.example",
            new Dictionary<string, string> { ["website"] = "https://pelliwump.example/" }), Sounds.Value);
    }

    public Engine Engine { get; }
    public HeadlessHost Host { get; }
    public MemoryPreferenceStore Prefs { get; }
    /// <summary>Links handed on and quit requests.</summary>
    public HeadlessApplication App => (HeadlessApplication)Engine.App;

    /// <summary>Loads "FirstScene" straight away and runs its first frame (every object started).</summary>
    public UIManager LoadFirstScene()
    {
        Host.LoadScene("FirstScene");
        Host.Step();
        return Engine.FindFirst<UIManager>()!;
    }

    public List<string> LogLines() => new(Engine.Log.Recent);
}
