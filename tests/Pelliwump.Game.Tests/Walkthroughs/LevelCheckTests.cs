/*
 * Plays walkthroughs through LevelRunner and checks the results, both for the game's levels and
 * for fixtures built to pass or fail in a known way. Finishable supplies the levels to the two
 * theories; Run plays a level on first request and answers later requests from a shared table. The
 * tests on repeatability and on unusable files create their own runners, because they need fresh
 * runs or a folder of their own.
 */
using System.Numerics;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Walkthroughs;

namespace Pelliwump.Game.Tests.Walkthroughs;

/// <summary>
/// The level check inside the test suite: every level in <c>levels/</c> (and the fixture level)
/// is played by its walkthrough at easy, medium and hard in a real game, one test case per level
/// and difficulty, so a failure names both. Runs are deterministic, so each is played once and
/// its result shared by the tests that look at it.
/// </summary>
public class LevelCheckTests
{
    /// <summary>
    /// Used as words in the test data, so case names hold no machine path; FolderOf turns them into
    /// folders.
    /// </summary>
    private const string Levels = "levels", Fixtures = "fixtures";

    /// <summary>
    /// Static because xUnit creates a new instance per test case. The folder word is part of the
    /// key, since "Level2" can exist in both folders. A plain dictionary will do while only this
    /// class uses it, as xUnit runs the tests of one class one after another.
    /// </summary>
    private static readonly Dictionary<(string, string, int), LevelRunResult> Runs = new();

    private static string FolderOf(string where) => where == Fixtures
        ? Path.Combine(AppContext.BaseDirectory, "Walkthroughs", "fixtures")
        : Path.Combine(AppContext.BaseDirectory, "levels");

    private static LevelRunResult Run(string where, string scene, int difficulty)
    {
        // A run that throws is not stored, so the next test asking for it plays it again.
        if (!Runs.TryGetValue((where, scene, difficulty), out var result))
            Runs[(where, scene, difficulty)] = result = new LevelRunner(FolderOf(where)).Run(scene, difficulty);
        return result;
    }

    /// <summary>The game's levels that have a map, and the fixture level that must always pass.</summary>
    private static IEnumerable<(string Where, string Scene)> Finishable()
    {
        string levels = FolderOf(Levels);
        if (Directory.Exists(levels))
            foreach (var scene in LevelSelection.ScenesWithMaps(levels)) yield return (Levels, scene);
        // Also keeps the theories supplied when the levels folder is absent: xUnit reports a
        // theory without data as a failure.
        yield return (Fixtures, "Level2");
    }

    /// <summary>
    /// Passes the difficulty as a name, so that a failing case reads "hard" and not 2; the test
    /// parses it back. MemberData needs the method to be static and public.
    /// </summary>
    public static TheoryData<string, string, string> LevelsAndDifficulties()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var (where, scene) in Finishable())
            foreach (int d in DifficultyNames.Numbers) data.Add(where, scene, DifficultyNames.Name(d));
        return data;
    }

    public static TheoryData<string, string> LevelsOnly()
    {
        var data = new TheoryData<string, string>();
        foreach (var (where, scene) in Finishable()) data.Add(where, scene);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndDifficulties))]
    public void Every_level_can_be_finished_by_its_walkthrough(string where, string level, string difficulty)
    {
        Assert.True(DifficultyNames.TryParse(difficulty, out int d));
        var result = Run(where, level, d);
        Assert.True(result.Passed, result.ToString());
        // A scene without a completion key has nothing to write, so only the others are checked
        // for it.
        if (result.CompletionKey != null) Assert.True(result.CompletionWritten, $"{result.CompletionKey} was not written");
    }

    [Theory]
    [MemberData(nameof(LevelsOnly))]
    public void Some_run_of_every_level_picks_up_its_artifact(string where, string level)
    {
        // Takes the runs from the table if the theory above has already played them and plays them
        // otherwise, so the order of the tests does not matter.
        var runs = DifficultyNames.Numbers.Select(d => Run(where, level, d)).ToList();
        Assert.All(runs, r => Assert.True(r.Passed, r.ToString()));
        // One difficulty is enough: a level passes if, say, only its hard walkthrough fetches the
        // artifact. Levels without one are skipped.
        if (runs.Any(r => r.HasArtifact))
            Assert.True(runs.Any(r => r.ArtifactTaken), $"{level}: no difficulty's walkthrough picks up the artifact");
    }

    [Fact]
    public void Every_map_in_the_levels_folder_is_a_scene_the_game_can_load()
    {
        string folder = FolderOf(Levels);
        if (!Directory.Exists(folder)) return; // no level has a map yet
        var maps = Directory.GetFiles(folder, "*" + LevelCatalog.MapExtension).Select(Path.GetFileNameWithoutExtension);
        // The difference goes one way: a map whose name is no playable scene fails, while a scene
        // that has no map yet does not.
        Assert.Empty(maps.Except(LevelSelection.PlayableScenes));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_walkthrough_into_a_hazard_fails_naming_the_step_the_position_and_the_reason(int difficulty)
    {
        var result = Run(Fixtures, "Level3", difficulty);
        Assert.Equal(LevelRunStatus.Failed, result.Status);
        var failure = result.Failure!;
        Assert.Equal(("Level3.walk", 4, "path 6 7.75 9 7.75", WalkFailureReason.RobotLost),
            (failure.Source, failure.Line, failure.StepText, failure.Reason));
        Assert.Equal("wrecked by 'saw' (tag enemy)", failure.Detail);
        // Stopped by the hazard's left side at x 7, less the robot's radius of 0.3.
        Assert.InRange(Vector2.Distance(failure.Position!.Value, new Vector2(6.7f, 7.75f)), 0f, 0.05f);
        // The text is compared only up to "(6.", because the position may differ by the 0.05
        // allowed above. The target is printed with two decimals, so 9 reads 9.00.
        Assert.StartsWith("Level3.walk:4 'path 6 7.75 9 7.75': robot lost: wrecked by 'saw' (tag enemy); robot at (6.", result.Message);
        Assert.EndsWith(", target (9.00, 7.75)", result.Message);
        Assert.False(result.CompletionWritten);
    }

    /// <summary>
    /// Paralysis ends in two ways. On easy the robot can still be freed by a repel, so the bot goes
    /// on until the step's 4 seconds are up; on medium the energy bar is empty, so the robot counts
    /// as lost at once.
    /// </summary>
    [Theory]
    [InlineData(0, WalkFailureReason.TimedOut, "after 4 s, no closer than 6.8 units (within 0.25 needed); the robot is paralysed (a repel frees it)")]
    [InlineData(1, WalkFailureReason.RobotLost, "paralysed with an empty energy bar by 'zap' (tag attack)")]
    public void A_paralysis_is_told_apart_from_a_wreck(int difficulty, WalkFailureReason reason, string detail)
    {
        var failure = Run(Fixtures, "Level4", difficulty).Failure!;
        Assert.Equal((reason, detail), (failure.Reason, failure.Detail));
        // Only X is compared, to one decimal, because the fall changes Y.
        Assert.Equal(5.2f, failure.Position!.Value.X, 1); // stopped at the block, then fell
    }

    [Fact]
    public void A_level_run_is_the_same_every_time()
    {
        // Uses new runners instead of the shared table, where the second request would return the
        // first result and prove nothing. Times and positions are compared exactly, without a
        // tolerance.
        var first = new LevelRunner(FolderOf(Fixtures)).Run("Level3", 2);
        var again = new LevelRunner(FolderOf(Fixtures)).Run("Level3", 2);
        Assert.Equal((first.GameSeconds, first.Failure!.Position), (again.GameSeconds, again.Failure!.Position));
        // Here the stored run is one side of the comparison, so it must also match a run made
        // later by another runner.
        Assert.Equal(Run(Fixtures, "Level2", 1).GameSeconds, new LevelRunner(FolderOf(Fixtures)).Run("Level2", 1).GameSeconds);
    }

    [Fact]
    public void The_runner_reports_what_it_cannot_run_instead_of_playing()
    {
        var runner = new LevelRunner(FolderOf(Fixtures));
        Assert.Equal(LevelRunStatus.NoMap, runner.Run("Level9", 0).Status);
        string temp = Directory.CreateTempSubdirectory("walk").FullName;
        try
        {
            File.Copy(Path.Combine(FolderOf(Fixtures), "Level2.tmj"), Path.Combine(temp, "Level2.tmj"));
            File.WriteAllText(Path.Combine(temp, "Level4.tmj"), "{ not a map");
            // A valid walkthrough beside the broken map makes sure that the map is what gets
            // reported.
            File.WriteAllText(Path.Combine(temp, "Level4.walk"), "steer 1 1");
            var local = new LevelRunner(temp);
            Assert.Equal((LevelRunStatus.NoWalkthrough, "Level2.walk: no walkthrough beside the map"),
                (local.Run("Level2", 0).Status, local.Run("Level2", 0).Message));
            var broken = local.Run("Level4", 1);
            Assert.Equal(LevelRunStatus.LoadFailed, broken.Status);
            Assert.StartsWith("Level4.tmj: the file is not valid JSON", broken.Message);
            // Written only now, because the first check needs Level2 to have no walkthrough. The
            // same runner then sees the new file, so it must look at the folder on each run.
            File.WriteAllText(Path.Combine(temp, "Level2.walk"), "steer 1");
            Assert.Equal((LevelRunStatus.BadWalkthrough, "Level2.walk:1: steer needs a point 'steer x y', got 1 number(s)"),
                (local.Run("Level2", 0).Status, local.Run("Level2", 0).Message));
        }
        finally
        {
            // In a finally block, so the folder goes even when an assertion throws.
            Directory.Delete(temp, recursive: true);
        }
    }
}
