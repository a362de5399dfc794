using Pelliwump.Game.Flow;
using Pelliwump.Game.Records;
using Pelliwump.Game.Walkthroughs;
using Pelliwump.Platform.Hosting;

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
}
