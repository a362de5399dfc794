using System.Globalization;
using Pelliwump.Game.Flow;
using Pelliwump.Platform;
using Pelliwump.Game.Maps;

namespace Pelliwump.Game.Walkthroughs;

/// <summary>
/// A level's walkthrough played in a game whose frames somebody else runs, so that it can be
/// watched in the window: the game starts as <see cref="LevelRunner.StartingPrefs"/> sets it up,
/// and once the level is playing the bot takes the controls, one frame at a time. Call
/// <see cref="BeforeFrame"/> before every frame until <see cref="IsOver"/>; <see cref="Report"/>
/// then says how it went, in the level check's words.
/// </summary>
public sealed class WalkthroughWatch
{
    private readonly Engine _engine;
    private readonly Walkthrough _walk;
    private readonly int _level;
    private WalkRun? _run;
    private GameWalkView? _view;
    private string? _loadError;
    private bool _chamberAsked;

    /// <param name="engine">The game, started with <see cref="LevelRunner.StartingPrefs"/> for this level.</param>
    /// <param name="scene">"Level3", or "Test" (reached from level 1, as the pause window does).</param>
    /// <param name="difficulty">0 easy, 1 medium, 2 hard: the difficulty the game was started at.</param>
    public WalkthroughWatch(Engine engine, string scene, int difficulty, Walkthrough walk)
    {
        _engine = engine;
        Scene = scene;
        Difficulty = difficulty;
        _walk = walk;
        _level = GameWalkView.LevelNumber(scene);
        engine.Scenes.LoadFailed += (name, why) => _loadError ??= name == scene || name == LevelCatalog.LevelName(1) ? $"{name}: {why}" : null;
    }

    public string Scene { get; }
    public int Difficulty { get; }

    public bool IsOver => Report != null;

    /// <summary>True once the walkthrough has played through and finished the level.</summary>
    public bool Passed { get; private set; }

    /// <summary>One line on how the run went; null while it goes on.</summary>
    public string? Report { get; private set; }

    /// <summary>Sets the controls for the coming frame: waits for the level to be playing, then
    /// plays the walkthrough's next frame.</summary>
    public void BeforeFrame()
    {
        if (IsOver) return;
        if (_run == null && !TryBegin()) return;
        if (_run!.Advance()) return;
        var outcome = _run.Outcome!;
        Passed = outcome.Passed;
        string name = $"{Scene} {DifficultyNames.Name(Difficulty)}";
        Report = outcome.Passed
            ? $"{name}: passed in {outcome.GameSeconds.ToString("0.00", CultureInfo.InvariantCulture)} s of game" +
              (outcome.ArtifactTaken ? ", artifact taken" : _view!.HasArtifact ? ", artifact left" : "")
            : $"{name}: failed: {outcome.Failure!.Message}";
    }

    private bool TryBegin()
    {
        string name = $"{Scene} {DifficultyNames.Name(Difficulty)}";
        if (_loadError != null)
        {
            Report = $"{name}: not run: {_loadError}";
            return false;
        }
        if (_level == 0 && !_chamberAsked && LevelStart.IsPlaying(_engine, LevelCatalog.LevelName(1)))
        {
            // The test chamber is reached from a level, by the game manager's own operation.
            UIManager.Instance!.loadTestChamber();
            _chamberAsked = true;
        }
        if (!LevelStart.IsPlaying(_engine, Scene))
        {
            if (_engine.Time.UnscaledTime > LevelRunner.StartTimeout)
                Report = $"{name}: not run: the game did not reach {Scene} within {LevelRunner.StartTimeout:0} s";
            return false;
        }
        _view = new GameWalkView(_engine, Difficulty);
        _run = new WalkBot(_engine, _view).Begin(_walk, Difficulty, requireFinish: _level > 0);
        return true;
    }
}
