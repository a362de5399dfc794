using Pelliwump.Game.Flow;
using Pelliwump.Game.Services;
using Pelliwump.Platform;
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.Storage;

namespace Pelliwump.Game.Tests.Scenes;

/// <summary>A headless engine with the game's build list, at 300 frames per second.</summary>
internal sealed class GameHost
{
    public GameHost(GameSettings? settings = null, MemoryPreferenceStore? prefs = null)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        Engine = new Engine(new EngineOptions { Prefs = Prefs });
        Host = new HeadlessHost(Engine);
        GameSetup.Register(Engine, settings ?? new GameSettings("feedback@pelliwump.example",
            new Dictionary<string, string> { ["website"] = "https://pelliwump.example/" }));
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
