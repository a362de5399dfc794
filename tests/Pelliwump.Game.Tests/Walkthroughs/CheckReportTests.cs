/*
 * Feeds hand-made run results to the check report and compares its text and verdict, without
 * playing a level. Run builds one result; the report arranges results by level and difficulty,
 * lists the problems, counts the runs and decides whether the whole check passed.
 */
using Pelliwump.Game.Walkthroughs;

namespace Pelliwump.Game.Tests.Walkthroughs;

public class CheckReportTests
{
    /// <summary>
    /// Times depend on the difficulty so that a value in the wrong column shows up: d = 1 gives 9.5
    /// + 1 = 10.50 s and 401 ms.
    /// </summary>
    private static LevelRunResult Run(string scene, int d, LevelRunStatus status, bool hasArt = false, bool art = false, string? message = null)
        => new(scene, d, status, message, 9.5 + d, 400 + d, hasArt, art, "key", status == LevelRunStatus.Passed, null);

    [Fact]
    public void Prints_a_row_per_level_a_column_per_difficulty_and_every_problem_in_full()
    {
        var report = new CheckReport(new[]
        {
            Run("Level2", 0, LevelRunStatus.Passed, hasArt: true, art: true),
            Run("Level2", 1, LevelRunStatus.Passed, hasArt: true),
            Run("Level2", 2, LevelRunStatus.Failed, hasArt: true, message: "Level2.walk:4 'steer 1 2': timed out: …"),
            LevelRunResult.NotRun("Test", 0, LevelRunStatus.NoWalkthrough, "Test.walk: no walkthrough beside the map"),
        }, new[] { 0, 1, 2 });

        string[] lines = report.Format().Split(Environment.NewLine);
        Assert.Equal("level    easy                             medium                           hard", lines[0]);
        Assert.Equal("Level2   passed  art    9.50 s    400 ms  passed  -     10.50 s    401 ms  FAILED  -     11.50 s    402 ms", lines[1]);
        // "Test" has a result for easy only, so its row ends after that one cell, without trailing
        // blanks.
        Assert.Equal("Test     no walkthrough", lines[2]);
        Assert.Contains("  Level2 hard: Level2.walk:4 'steer 1 2': timed out: …", lines);
        Assert.Contains("  Test easy: Test.walk: no walkthrough beside the map", lines);
        // A missing walkthrough counts as a failure: it and the timed-out hard run make the 2
        // failed.
        Assert.Contains("4 runs: 2 passed, 2 failed", lines);
        Assert.False(report.Passed);
    }

    [Theory]
    [InlineData(true, true, false)]   // some run took the artifact
    [InlineData(true, false, true)]   // passed everywhere, artifact never taken
    [InlineData(false, false, false)] // the level has no artifact
    public void A_level_whose_artifact_no_run_takes_fails_the_check(bool hasArt, bool takenOnHard, bool flagged)
    {
        // Only the hard run can hold the artifact, so the first case shows that one run in three
        // is enough to clear the level.
        var results = new[]
        {
            Run("Level5", 0, LevelRunStatus.Passed, hasArt),
            Run("Level5", 1, LevelRunStatus.Passed, hasArt),
            Run("Level5", 2, LevelRunStatus.Passed, hasArt, takenOnHard),
        };
        var all = new CheckReport(results, new[] { 0, 1, 2 });
        Assert.Equal(flagged, all.UncollectedArtifacts.Contains("Level5"));
        Assert.Equal(!flagged, all.Passed);
        // Checking only some difficulties says nothing about the others' artifact runs.
        Assert.True(new CheckReport(results[..1], new[] { 0 }).Passed);
    }
}
