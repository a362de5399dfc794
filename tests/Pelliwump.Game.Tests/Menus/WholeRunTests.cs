/*
 * Boots the game headlessly on a preferences file in a temporary folder, works it by taps and
 * commands, then boots it again on the same folder to see which settings survived. In both classes
 * Launch builds the log, file store, engine and host in turn, and a test calls it twice. Each
 * launch resets the game's static state first, so the folder is the link between the two.
 * UIManager.Instance is read afresh after the second launch, because the first launch's manager
 * belongs to the engine left behind.
 */
using Pelliwump.Game.Flow;
using Pelliwump.Game.Tests.Flow;
using Pelliwump.Game.Services;
using Pelliwump.Platform;
using Pelliwump.Platform.Diagnostics;
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.Storage;
using Pelliwump.Platform.UI;
using static Pelliwump.Game.Tests.Menus.SceneObjects;
using Pelliwump.Game.Maps;

namespace Pelliwump.Game.Tests.Menus;

/// <summary>
/// The game as a player meets it, from an empty data folder: the loading screen, the first menu,
/// continue into level 1, pause, change settings, quit; then a second launch on the same folder
/// finds the settings and goes straight into play. Preferences live in a real file, written
/// through the same store the desktop program uses.
/// </summary>
public sealed class WholeRunTests : IDisposable
{
    /// <summary>
    /// The path is unique to the test instance, so the first launch finds nothing saved, while both
    /// launches of one test share it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pelliwump-run-" + Guid.NewGuid().ToString("N"));
    private static readonly string Levels = Path.Combine(AppContext.BaseDirectory, "Menus", "fixtures", "run");

    public void Dispose()
    {
        GameStatics.Reset();
        // Failing to clean up does not fail the test. A folder that was never created is tolerated
        // too, since DirectoryNotFoundException is an IOException.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Returns the store along with the host so a test can compare what is saved with what the
    /// windows show.
    /// </summary>
    private (HeadlessHost Host, FilePreferenceStore Prefs) Launch()
    {
        GameStatics.Reset();
        var log = new Log();
        var prefs = new FilePreferenceStore(new DataFolders(_folder), log);
        var engine = new Engine(new EngineOptions { Prefs = prefs, Log = log });
        var settings = new GameSettings("feedback@pelliwump.example", new Dictionary<string, string>());
        // Registration precedes Start, on an engine that already holds the preferences and log
        // from its options.
        GameSetup.Register(engine, settings, new LevelCatalog(TemplateRegistry.ForGame(), Levels), GameHost.SharedSounds);
        GameSetup.Start(engine);
        // At 1/60 s a frame, a Run(4f) is about 240 frames.
        return (new HeadlessHost(engine, 1f / 60f), prefs);
    }

    [Fact]
    public void First_launch_to_level_one_then_a_second_launch_keeps_settings_and_plays_at_once()
    {
        var (host, prefs) = Launch();
        var engine = host.Engine;
        host.Run(4f); // the loading screen hands over to FirstScene at about 1.5 s
        Assert.Equal("FirstScene", engine.Scenes.ActiveScene.Name);
        var ui = UIManager.Instance!;
        Assert.True(ui.firstMenu.IsOpen);
        // The folder was empty, so these two values were written by the game itself while
        // starting. Language 1 here is what makes the later 0 prove that the English button
        // worked.
        Assert.Equal(1, prefs.Read("first"));
        Assert.Equal(1, prefs.Read("lang"));

        host.TapOn(Find(engine, "First Menu/Continue Button").GetComponent<RectTransform>()!);
        host.Run(2f);
        Assert.Equal("Level1", engine.Scenes.ActiveScene.Name);
        Assert.False(ui.firstMenu.IsOpen);

        host.PressCommand("pause");
        // The command is acted on when a frame runs, so one step is needed before looking at the
        // window.
        host.Step();
        Assert.True(ui.pauseWindowMenu.IsOpen);
        Assert.Equal(0f, engine.Time.TimeScale);
        // Time scale is 0 by now, so these taps also show that the pause window still answers
        // while play stands still.
        host.TapOn(Find(engine, "Pause Window/Music Toggle").GetComponent<RectTransform>()!);
        host.TapOn(Find(engine, "Pause Window/English Button").GetComponent<RectTransform>()!);
        Assert.Equal((0, 0), (prefs.Read("music"), prefs.Read("lang")));

        ui.exitGame();
        Assert.True(engine.App.QuitRequested);

        // A second launch on the same folder: nothing is lost and no first-run default comes back.
        var (again, prefs2) = Launch();
        // Read before the second host runs a frame, so the values come from the file and startup.
        // Music is read again after four seconds to catch a default written later.
        Assert.Equal((1, 0, 0), (prefs2.Read("first"), prefs2.Read("music"), prefs2.Read("lang")));
        again.Run(4f);
        Assert.False(UIManager.Instance!.firstMenu.IsOpen);
        Assert.Equal("Level1", again.Engine.Scenes.ActiveScene.Name); // level 1 was never finished
        Assert.Equal(0, prefs2.Read("music"));
    }
}

public sealed class SettingsRestartTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pelliwump-settings-" + Guid.NewGuid().ToString("N"));
    private static readonly string Levels = Path.Combine(AppContext.BaseDirectory, "Menus", "fixtures", "run");

    public void Dispose()
    {
        GameStatics.Reset();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Also runs the four seconds of loading, so the caller gets a game ready for input: at the
    /// first menu on an empty folder, already in the level on a used one.
    /// </summary>
    private HeadlessHost Launch()
    {
        GameStatics.Reset();
        var log = new Log();
        var prefs = new FilePreferenceStore(new DataFolders(_folder), log);
        var engine = new Engine(new EngineOptions { Prefs = prefs, Log = log });
        GameSetup.Register(engine, new GameSettings("", new Dictionary<string, string>()), new LevelCatalog(TemplateRegistry.ForGame(), Levels), GameHost.SharedSounds);
        GameSetup.Start(engine);
        var host = new HeadlessHost(engine, 1f / 60f);
        host.Run(4f);
        return host;
    }

    /// <summary>
    /// The name is part of the scene path and must match it exactly: "Frame rate" becomes "Pause
    /// Window/Frame rate Toggle".
    /// </summary>
    private static Toggle Toggle(Engine engine, string name) => Find(engine, "Pause Window/" + name + " Toggle").GetComponent<Toggle>()!;

    [Fact]
    public void Every_setting_flipped_in_the_pause_window_reads_the_same_after_a_restart()
    {
        // The debug console is left out because it is expected to come back off, not flipped.
        string[] toggles = { "Music", "Sound", "Shadows", "Frame rate", "Fixed joystick", "Swap sides" };
        var host = Launch();
        host.TapOn(Find(host.Engine, "First Menu/Continue Button").GetComponent<RectTransform>()!);
        host.Run(2f);
        host.PressCommand("pause");
        host.Step();
        // ToDictionary reads the toggles at once, before the taps below. A lazy query would read
        // them afterwards and the comparison would lose its meaning.
        var before = toggles.ToDictionary(t => t, t => Toggle(host.Engine, t).IsOn);
        foreach (var t in toggles) host.TapOn(Find(host.Engine, "Pause Window/" + t + " Toggle").GetComponent<RectTransform>()!);
        host.TapOn(Find(host.Engine, "Pause Window/Debug console Toggle").GetComponent<RectTransform>()!);
        Assert.True(UIManager.Instance!.debugWindow.ActiveSelf);
        UIManager.Instance!.exitGame();

        var again = Launch();
        again.PressCommand("pause");
        again.Step();
        Assert.True(UIManager.Instance!.pauseWindowMenu.IsOpen);
        // Compares with the state before the tap, so no default is assumed: a toggle that was on
        // must now be off, and the reverse. The name is passed as the failure message.
        foreach (var t in toggles) Assert.True(before[t] != Toggle(again.Engine, t).IsOn, t);
        Assert.Equal(1, again.Engine.Prefs.Read("fps"));
        // The console is switched off at every launch; console and toggle agree on it.
        Assert.False(UIManager.Instance.debugWindow.ActiveSelf);
        Assert.False(Toggle(again.Engine, "Debug console").IsOn);
        Assert.Equal(0, again.Engine.Prefs.Read("debug"));
    }
}
