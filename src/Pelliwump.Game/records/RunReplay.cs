using Pelliwump.Game.Flow;
using Pelliwump.Game.Maps;
using Pelliwump.Platform;
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.Scenes;

namespace Pelliwump.Game.Records;

/// <summary>
/// Plays a recorded run again in the running game: it loads the run's level the way a level
/// button does, at the run's difficulty, with the run's assists in force (<see cref="Assists.Override"/>)
/// and on <see cref="ReplayPrefs"/> in front of the player's store; once the level is loaded it
/// gives the physics clock the carry it had, and then plays the recorded frames one by one as the
/// engine's <see cref="IFrameSource"/>: each frame's seconds, then the stick (held, so neither the
/// mouse nor the keys move it) and the power presses. The player's own power presses do nothing;
/// pausing does (the replay waits while the game stands still) and so does leaving the level.
/// After the last frame it compares the bodies with the recording, puts everything back and
/// raises <see cref="RunRecords.ReplayEnded"/>.
/// </summary>
public sealed class RunReplay : IFrameSource
{
    private readonly Engine _engine;
    private readonly UIManager _ui;
    private readonly RunRecords _records;
    private readonly BodyHash _hash = new();
    private ReplayPrefs? _prefs;
    private bool _playing;
    private int _frame;
    private AssistSettings _assists;

    private RunReplay(Engine engine, UIManager ui, Run run)
    {
        _engine = engine;
        _ui = ui;
        Run = run;
        _records = RunRecords.Of(engine);
    }

    public Run Run { get; }

    /// <summary>The mean length of the run's moving frames: the window paces itself to it, so the
    /// replay plays at the speed it was played.</summary>
    public float FrameSeconds { get; private set; }

    /// <summary>Recorded frames played so far.</summary>
    public int Frame => _frame;

    /// <summary>True once the level is loaded and its frames are being played.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Starts playing <paramref name="run"/> (any replay playing is stopped first).</summary>
    public static RunReplay Start(Engine engine, UIManager ui, Run run)
    {
        var records = RunRecords.Of(engine);
        records.Replay?.Stop(completed: false);
        var replay = new RunReplay(engine, ui, run);
        replay.Begin();
        return replay;
    }

    private void Begin()
    {
        double sum = 0;
        int moving = 0;
        for (int i = 0; i < Run.Tape.FrameCount; i++)
            if (Run.Tape.Seconds(i) > 0f) { sum += Run.Tape.Seconds(i); moving++; }
        FrameSeconds = moving > 0 ? (float)(sum / moving) : 0f;
        _records.Replay = this;
        _records.GhostRun = null;
        Assists.Override(_engine, _assists = Run.Assists);
        _prefs = new ReplayPrefs(_engine.Prefs);
        _prefs.Hold(PreferenceKeys.Diff, Run.Difficulty);
        int level = LevelOf(Run.Scene);
        _prefs.Hold(PreferenceKeys.Artifact(_engine.Scenes.List.IndexOf(Run.Scene), Run.Difficulty), Run.ArtifactShown ? 0 : 1);
        _engine.Prefs = _prefs;
        _engine.Scenes.Loaded += OnLoaded;
        _engine.Scenes.LoadFailed += OnLoadFailed;
        _engine.FrameEnded += OnFrameEnded;
        _ui.diffuclty = Run.Difficulty;
        if (level == 0) _ui.loadTestChamber();
        else _ui.loadLevel(level);
        // Asked only after the load began: the replay's own load is not a leaving.
        _ui.sceneChangeAsked += OnSceneChangeAsked;
    }

    private static int LevelOf(string scene)
        => scene == LevelCatalog.TestScene ? 0 : int.Parse(scene.AsSpan(5), System.Globalization.CultureInfo.InvariantCulture);

    private void OnLoaded(Scene scene)
    {
        if (_playing)
        {
            Stop(completed: false);
            return;
        }
        if (scene.Name != Run.Scene) return;
        // The clocks as they stood when the run's level was loaded.
        _engine.SetGameClock(Run.LoadClock);
        _engine.Time.SetAccumulator(Run.Accumulator);
        _playing = true;
        _frame = 0;
        _ui.powersHeldByReplay = true;
        _engine.FrameSource = this;
    }

    /// <summary>The run's level could not be loaded (the game says why): the replay gives up.</summary>
    private void OnLoadFailed(string scene, string why) => Stop(completed: false);

    private void OnSceneChangeAsked()
    {
        if (_playing) Stop(completed: false);
    }

    public bool TakeFrame(ref float realSeconds)
    {
        // The pause window holds the game still; the replay waits with it.
        if (!_playing || _frame >= Run.Tape.FrameCount || _engine.Time.TimeScale == 0f) return false;
        realSeconds = Run.Tape.Seconds(_frame);
        // The assists as they were in this frame (a change in the options on the way included);
        // put in force only when they change, so a replay makes nothing new each frame.
        var assists = Run.Tape.Assists(_frame);
        if (assists != _assists) Assists.Override(_engine, _assists = assists);
        return true;
    }

    public void AfterInput()
    {
        var tape = Run.Tape;
        if (_ui.variableJoystick != null) _ui.variableJoystick.HeldDeflection = tape.Stick(_frame);
        var presses = tape.Presses(_frame);
        for (int i = 0; i < presses.Count; i++) _ui.pressForReplay(presses.At(i));
        _frame++;
    }

    private void OnFrameEnded()
    {
        if (_playing && _frame >= Run.Tape.FrameCount) Stop(completed: true);
    }

    /// <summary>Ends the replay and gives the game back: the player's store, assists, stick and
    /// buttons. A replay played to its end then opens the pause window on the level list.</summary>
    public void Stop(bool completed)
    {
        if (!ReferenceEquals(_records.Replay, this)) return;
        ulong hash = completed ? _hash.Of(_engine) : 0;
        _records.Replay = null;
        _playing = false;
        _engine.Scenes.Loaded -= OnLoaded;
        _engine.Scenes.LoadFailed -= OnLoadFailed;
        _engine.FrameEnded -= OnFrameEnded;
        _ui.sceneChangeAsked -= OnSceneChangeAsked;
        if (ReferenceEquals(_engine.FrameSource, this)) _engine.FrameSource = null;
        if (_prefs != null && ReferenceEquals(_engine.Prefs, _prefs)) _engine.Prefs = _prefs.Player;
        Assists.Override(_engine, null);
        if (_ui.variableJoystick != null) _ui.variableJoystick.HeldDeflection = null;
        _ui.powersHeldByReplay = false;
        var result = new ReplayResult(Run, completed, hash);
        if (completed)
        {
            _engine.Log.Info($"Replay of {Run.Name} ended: end state {BodyHash.Text(hash)}, recorded {BodyHash.Text(Run.EndHash)}: " +
                             (result.Matches ? "the same" : "DIFFERENT"));
            if (!_ui.pauseWindowMenu.IsOpen) _ui.pauseGame();
        }
        _records.RaiseReplayEnded(result);
    }
}
