using Pelliwump.Game.Flow;
using Pelliwump.Game.Records;
using Pelliwump.Game.Walkthroughs;
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform;

namespace Pelliwump.Game.Tests.Records;

/// <summary>
/// A level played by its walkthrough is recorded; the recording played back in the same running
/// game (a minute of game clock later, as a player watching it from the level list would) and in a
/// freshly launched one ends with every body where the recording left it.
/// </summary>
public class ReplayTests
{
    private static string Folder => Path.Combine(AppContext.BaseDirectory, "levels");

    /// <summary>Plays the walkthrough; returns the running game and the run it recorded.</summary>
    internal static (LevelRunner.RunningGame Game, Run Run) Record(string scene, int difficulty, float frameSeconds = LevelRunner.DefaultFrameSeconds)
    {
        var runner = new LevelRunner(Folder, frameSeconds);
        var walk = WalkthroughParser.Load(Walkthrough.PathBeside(runner.MapPathOf(scene)));
        var game = runner.Start(scene, difficulty);
        Assert.Null(game.StartError);
        var outcome = new WalkBot(game.Host, new GameWalkView(game.Engine, difficulty)).Play(walk, difficulty, requireFinish: true);
        Assert.True(outcome.Passed, outcome.Failure?.Message);
        // The run is complete at the end of the finish frame.
        var recorder = RunRecords.Of(game.Engine).Recorder!;
        Assert.NotNull(recorder.LastRun);
        // The game goes on to the next level by itself; let it get there.
        string next = "Level" + (GameWalkView.LevelNumber(scene) + 1);
        Assert.True(game.Host.RunUntil(() => LevelStart.IsPlaying(game.Engine, next), 10f), $"the game did not go on to {next}");
        return (game, recorder.LastRun!);
    }

    internal static ReplayResult Replay(HeadlessHost host, Run run)
    {
        ReplayResult? result = null;
        var records = RunRecords.Of(host.Engine);
        records.ReplayEnded += r => result = r;
        RunReplay.Start(host.Engine, UIManager.Instance!, run);
        Assert.True(host.RunUntil(() => result != null, (float)run.Seconds + 30f), $"the replay of {run.Name} did not end");
        return result!.Value;
    }

    [Theory]
    [InlineData("Level2", 1, LevelRunner.DefaultFrameSeconds)]
    [InlineData("Level17", 2, LevelRunner.DefaultFrameSeconds)] // turrets
    [InlineData("Level23", 1, 1f / 300f)]                       // turrets, at another frame rate
    public void A_recorded_run_replayed_later_in_the_same_game_ends_with_the_same_bodies(string scene, int difficulty, float frameSeconds)
    {
        var (game, run) = Record(scene, difficulty, frameSeconds);
        Assert.True(run.Finished);
        Assert.Equal(run.Steps, BestTimes.Read(game.Engine.Prefs, scene, difficulty));
        // Let the game go on to the next level and play a while: the clocks are elsewhere now.
        game.Host.Run(40f);
        game.Host.FrameSeconds = 1f / 144f; // the window runs at another rate while it is watched
        var result = Replay(game.Host, run);
        Assert.True(result.Completed);
        Assert.Equal(BodyHash.Text(run.EndHash), BodyHash.Text(result.EndHash));
    }

    [Fact]
    public void Watching_a_run_changes_none_of_the_players_progress_or_assists_and_the_players_presses_and_a_pause_do_not_change_it()
    {
        var (game, run) = Record("Level2", 0);
        var engine = game.Engine;
        var prefs = engine.Prefs;
        Assert.True(run.ArtifactShown);
        // Since the recording the player found the artifact and chose other assists and difficulty.
        prefs.Write(PreferenceKeys.Artifact(2, 0), 1);
        prefs.Write(PreferenceKeys.Diff, 2);
        prefs.Write(PreferenceKeys.GameSpeedDown, 3);

        ReplayResult? result = null;
        RunRecords.Of(engine).ReplayEnded += r => result = r;
        var replay = RunReplay.Start(engine, UIManager.Instance!, run);
        Assert.True(game.Host.RunUntil(() => replay.Frame > 200, 20f));
        Assert.Equal(run.Assists, Assists.Current(engine));
        // The player mashes the power buttons and pauses for a while.
        game.Host.PressCommand("attract");
        game.Host.PressCommand("repel");
        game.Host.Step();
        UIManager.Instance!.pauseGame();
        game.Host.Run(2f);
        UIManager.Instance!.resumeGame();
        Assert.True(game.Host.RunUntil(() => result != null, 60f));

        Assert.True(result!.Value.Matches, $"ended {BodyHash.Text(result.Value.EndHash)}, recorded {BodyHash.Text(run.EndHash)}");
        Assert.Same(prefs, engine.Prefs);
        Assert.Equal(1, prefs.Read(PreferenceKeys.Artifact(2, 0)));
        Assert.Equal(2, prefs.Read(PreferenceKeys.Diff));
        Assert.Equal(3, prefs.Read(PreferenceKeys.GameSpeedDown));
        Assert.Equal(Assists.Read(prefs), Assists.Current(engine));
        Assert.Null(engine.FrameSource);
        // The replay is no attempt of the player's: the best time is the recording's.
        Assert.Equal(run.Steps, BestTimes.Read(prefs, "Level2", 0));
        // It ends on the level list.
        Assert.True(UIManager.Instance!.pauseWindowMenu.IsOpen);
    }

    [Theory]
    [InlineData("Level3")]
    [InlineData("Test")]
    [InlineData("custom:Custom-Example.tmj")]
    public void Leaving_the_level_during_a_replay_ends_it_and_gives_the_game_back(string next)
    {
        var (game, run) = Record("Level2", 0);
        string maps = Directory.CreateTempSubdirectory("pelliwump-replay-leave-").FullName;
        try
        {
            File.Copy(Maps.CustomFolderTests.ExampleMap, Path.Combine(maps, "Custom-Example.tmj"));
            GameSetup.UseCustomFolder(game.Engine, maps);
            ReplayResult? result = null;
            RunRecords.Of(game.Engine).ReplayEnded += r => result = r;
            var replay = RunReplay.Start(game.Engine, UIManager.Instance!, run);
            Assert.True(game.Host.RunUntil(() => replay.Frame > 100, 20f));
            var ui = UIManager.Instance!;
            if (next == "Test") ui.loadTestChamber();
            else if (next.StartsWith("custom:", StringComparison.Ordinal)) ui.loadCustomLevel(next);
            else ui.loadLevel(3);
            Assert.NotNull(result);
            Assert.False(result!.Value.Completed);
            Assert.Null(game.Engine.FrameSource);
            Assert.True(game.Host.RunUntil(() => LevelStart.IsPlaying(game.Engine, next), 10f));
            // The player plays again: this attempt is recorded (a player's own map keeps no records).
            Assert.Equal(!next.StartsWith("custom:", StringComparison.Ordinal), RunRecords.Of(game.Engine).Recorder!.IsRecording);
        }
        finally
        {
            Directory.Delete(maps, recursive: true);
        }
    }

    [Fact]
    public void The_ghost_is_where_the_best_runs_robot_was_at_the_same_step_and_touches_nothing()
    {
        // Frames of a whole physics step each, so the second attempt is the first one again.
        var (game, run) = Record("Level2", 1, 1f / 50f);
        var records = RunRecords.Of(game.Engine);
        // The walkthrough waits for the level's completion key and the artifact: clear both, so the
        // same play happens again up to the finish.
        game.Engine.Prefs.Write("level2m", 0);
        game.Engine.Prefs.Write(PreferenceKeys.Artifact(2, 1), 0);
        records.GhostRun = run;
        UIManager.Instance!.loadLevel(2);
        Assert.True(game.Host.RunUntil(() => LevelStart.IsPlaying(game.Engine, "Level2"), 10f));
        var ghost = game.Engine.FindFirst<Ghost>();
        Assert.NotNull(ghost);
        Assert.Null(ghost!.GameObject.GetComponent<Platform.Physics.Collider2D>());

        int compared = 0;
        void Compare()
        {
            var robot = Pelliwump.Game.Robot.Player.Instance!;
            if (ghost.Step >= run.Tape.StepCount || robot.GameObject.Scene != game.Engine.Scenes.ActiveScene) return;
            // Where the best run's robot was at this step is where the same play has put the robot now.
            Assert.Equal(run.Tape.Position(ghost.Step), robot.Transform.Position2D);
            // Drawn between the last two steps, as the bodies are.
            Assert.Equal(System.Numerics.Vector2.Lerp(run.Tape.Position(Math.Max(0, ghost.Step - 1)), run.Tape.Position(ghost.Step), game.Engine.Time.StepAlpha),
                ghost.Position);
            compared++;
        }
        game.Engine.FrameEnded += Compare;
        var walk = WalkthroughParser.Load(Walkthrough.PathBeside(Path.Combine(Folder, "Level2.tmj")));
        var outcome = new WalkBot(game.Host, new GameWalkView(game.Engine, 1)).Play(walk, 1, requireFinish: true);
        game.Engine.FrameEnded -= Compare;
        Assert.True(outcome.Passed, outcome.Failure?.Message);
        // Every frame from the start of the walkthrough to the finish (the first second is the fade).
        Assert.True(compared > run.Tape.StepCount * 3 / 4, $"compared {compared} of {run.Tape.StepCount} steps");
        // The same play is no better: the race goes on against the same run, over a restart too,
        // and ends with another level.
        Assert.False(RunRecords.Of(game.Engine).Recorder!.LastWasBest);
        Assert.Same(run, records.GhostRun);
        UIManager.Instance!.loadLevel(3);
        Assert.True(game.Host.RunUntil(() => LevelStart.IsPlaying(game.Engine, "Level3"), 10f));
        Assert.Null(records.GhostRun);
        Assert.Null(game.Engine.FindFirst<Ghost>());
    }

    [Fact]
    public void An_attempt_whose_assists_were_changed_on_the_way_replays_with_each_change_where_it_came()
    {
        var runner = new LevelRunner(Folder);
        var walk = WalkthroughParser.Load(Walkthrough.PathBeside(runner.MapPathOf("Level17")));
        var game = runner.Start("Level17", 0);
        int frames = 0;
        game.Engine.FrameEnded += () =>
        {
            // As the options do, between frames of a pause: slower, then invulnerable as well.
            if (++frames == 200) Assists.Store(game.Engine, new AssistSettings(70, false));
            if (frames == 700) Assists.Store(game.Engine, new AssistSettings(70, true));
        };
        Assert.True(new WalkBot(game.Host, new GameWalkView(game.Engine, 0)).Play(walk, 0, requireFinish: true).Passed);
        var recorder = RunRecords.Of(game.Engine).Recorder!;
        var run = recorder.LastRun!;
        Assert.True(recorder.LastWasBest);
        Assert.Equal(new AssistSettings(100, false), run.Tape.Assists(50));
        Assert.Equal(new AssistSettings(70, true), run.Tape.Assists(run.Tape.FrameCount - 1));
        // The player goes back to no assists; the replay plays each frame with the recording's.
        Assists.Store(game.Engine, AssistSettings.None);
        game.Host.Run(3f);
        var result = Replay(game.Host, run);
        Assert.True(result.Matches, $"ended {BodyHash.Text(result.EndHash)}, recorded {BodyHash.Text(run.EndHash)}");
        Assert.Equal(AssistSettings.None, Assists.Current(game.Engine));
        Assert.Equal(1f, game.Engine.Time.GameSpeed);
    }

    [Fact]
    public void A_run_whose_level_no_longer_loads_gives_the_game_back_untouched()
    {
        var store = new Platform.Storage.MemoryPreferenceStore();
        foreach (var (k, v) in new[] { ("first", 1), ("lang", 0), ("rebu", 0), ("js", 1) }) store.Write(k, v);
        var f = new Flow.FlowFixture(store, brokenLevels: 7).Launch();
        f.Run(1.6);
        var sample = RunFileTests.Sample(frames: 40, steps: 30);
        var run = new Run
        {
            Build = BuildIdentity.Current, MapHash = "", Scene = "Level7", Difficulty = 2, Assists = new AssistSettings(50, true),
            ArtifactShown = true, LoadClock = 1, Accumulator = 0, Tape = sample.Tape, Finished = true, Steps = 30, EndHash = 1,
        };
        ReplayResult? result = null;
        RunRecords.Of(f.Engine).ReplayEnded += r => result = r;
        RunReplay.Start(f.Engine, f.Manager, run);
        // The run's half speed is in force on the way: the scene is asked for after 1.02 s.
        f.RunReal(1.5);
        Assert.NotNull(result);
        Assert.False(result!.Value.Completed);
        Assert.Same(store, f.Engine.Prefs);
        Assert.Equal(Assists.Read(store), Assists.Current(f.Engine));
        Assert.Null(f.Engine.FrameSource);
        Assert.Null(RunRecords.Of(f.Engine).Replay);
        Assert.Equal(0, store.Read("diff"));
    }

    [Fact]
    public void Beating_the_ghost_makes_the_new_best_the_ghost_of_the_next_try()
    {
        var (game, first) = Record("Level2", 0);
        var prefs = game.Engine.Prefs;
        // Pretend the kept best was a slow one: the same play now beats it.
        prefs.Write(BestTimes.Key("Level2", 0), first.Steps + 500);
        prefs.Write("level2e", 0);
        prefs.Write(PreferenceKeys.Artifact(2, 0), 0);
        var records = RunRecords.Of(game.Engine);
        records.GhostRun = first;
        UIManager.Instance!.loadLevel(2);
        Assert.True(game.Host.RunUntil(() => LevelStart.IsPlaying(game.Engine, "Level2"), 10f));
        var walk = WalkthroughParser.Load(Walkthrough.PathBeside(Path.Combine(Folder, "Level2.tmj")));
        Assert.True(new WalkBot(game.Host, new GameWalkView(game.Engine, 0)).Play(walk, 0, requireFinish: true).Passed);
        var recorder = records.Recorder!;
        Assert.True(recorder.LastWasBest);
        Assert.Same(recorder.LastRun, records.GhostRun);
        Assert.Equal(recorder.LastRun!.Steps, BestTimes.Read(prefs, "Level2", 0));
    }
}
