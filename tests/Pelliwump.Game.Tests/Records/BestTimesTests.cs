/*
 * Checks when BestTimes.Offer lets a run become the best for its level and difficulty. Offer is
 * given a preference store for the time and a run store for the recording, and the tests look at
 * one or both afterwards to see that time and run stay in step. Finish makes the candidate runs,
 * and FailingStore stands for a disk that refuses the save.
 */
using Pelliwump.Game.Records;
using Pelliwump.Platform.Storage;

namespace Pelliwump.Game.Tests.Records;

/// <summary>A level's best time is kept only when it is better, and only once its run is safely kept.</summary>
public class BestTimesTests
{
    /// <summary>
    /// Steps is the time being compared, so fewer is faster. EndHash repeats the number to tell
    /// which run was kept, while the tape stays at ten steps whatever is asked for.
    /// </summary>
    private static Run Finish(int steps, bool finished = true)
    {
        var run = RunFileTests.Sample(frames: 20, steps: 10);
        return new Run
        {
            Build = run.Build, MapHash = run.MapHash, Scene = "Level7", Difficulty = 1, Assists = run.Assists, ArtifactShown = true,
            LoadClock = 1, Accumulator = 0, Tape = run.Tape, Finished = finished, Steps = steps, EndHash = (ulong)steps,
        };
    }

    [Theory]
    [InlineData(new[] { 900 }, 900)]
    [InlineData(new[] { 900, 1000 }, 900)]       // slower: the first stays
    [InlineData(new[] { 900, 900 }, 900)]        // as fast: the first stays
    [InlineData(new[] { 900, 800, 850 }, 800)]   // faster replaces, then a slower one does not
    public void Only_a_faster_finish_becomes_the_best(int[] finishes, int best)
    {
        var prefs = new MemoryPreferenceStore();
        var store = new MemoryRunStore();
        // All finishes go to the same two stores in order. With 900, 800, 850 the first is kept,
        // 800 replaces it and 850 is turned down, leaving 800.
        foreach (int steps in finishes) BestTimes.Offer(prefs, store, Finish(steps));
        Assert.Equal(best, prefs.Read("bestLevel7m"));
        Assert.Equal(best, BestTimes.Read(prefs, "Level7", 1));
        // The kept run is the best one, not the last.
        Assert.Equal((ulong)best, store.Load("Level7m").Run!.EndHash);
        // Nothing was offered at difficulty 2, and 0 is how a missing time reads.
        Assert.Equal(0, BestTimes.Read(prefs, "Level7", 2));
    }

    [Fact]
    public void An_attempt_that_did_not_finish_is_no_time()
    {
        var prefs = new MemoryPreferenceStore();
        Assert.False(BestTimes.Offer(prefs, new MemoryRunStore(), Finish(500, finished: false)));
        Assert.Equal(0, prefs.Read("bestLevel7m"));
    }

    [Fact]
    public void A_run_that_could_not_be_kept_leaves_the_best_time_before_it()
    {
        var prefs = new MemoryPreferenceStore();
        var good = new MemoryRunStore();
        Assert.True(BestTimes.Offer(prefs, good, Finish(900)));
        // 700 would beat 900, so the failed save is the reason it is refused. A time written
        // before the save would show up as 700 below.
        Assert.False(BestTimes.Offer(prefs, new FailingStore(), Finish(700)));
        Assert.Equal(900, prefs.Read("bestLevel7m"));
    }

    private sealed class FailingStore : IRunStore
    {
        /// <summary>
        /// Failure is reported by the return value and the error text, not by an exception.
        /// </summary>
        public bool Save(Run run, out string? error)
        {
            error = "the disk is full";
            return false;
        }

        public RunLoad Load(string name) => new(null, RunProblem.Missing);
    }

    [Theory]
    [InlineData("Level7", 0, "bestLevel7e", "Level7e")]
    [InlineData("Level50", 2, "bestLevel50h", "Level50h")]
    [InlineData("Test", 1, "bestTestm", "Testm")]
    public void Keys_and_file_names_follow_the_progress_keys(string scene, int difficulty, string key, string name)
    {
        // The letter follows the difficulty: 0 is e, 1 is m, 2 is h. The preference key is the
        // run's name with "best" in front.
        Assert.Equal(key, BestTimes.Key(scene, difficulty));
        Assert.Equal(name, BestTimes.RunName(scene, difficulty));
    }
}
