using Pelliwump.Game.Maps.Reader;
namespace Pelliwump.Game.Walkthroughs;

/// <summary>How one level run at one difficulty ended.</summary>
public enum LevelRunStatus
{
    /// <summary>The walkthrough played through and the level was finished (or, for the test
    /// chamber, every step held).</summary>
    Passed,
    /// <summary>A step failed; see <see cref="LevelRunResult.Failure"/>.</summary>
    Failed,
    /// <summary>The map has no walkthrough beside it. Counts as a failure.</summary>
    NoWalkthrough,
    /// <summary>The walkthrough file has problems; the message lists them.</summary>
    BadWalkthrough,
    /// <summary>No map file exists for the scene.</summary>
    NoMap,
    /// <summary>The level did not load (a broken map), or the game never reached it.</summary>
    LoadFailed,
}

/// <summary>
/// What one run of a level's walkthrough at one difficulty found: the result, the time it took
/// (game seconds of the walkthrough, real milliseconds of the whole run with the game's start-up),
/// whether the artifact was picked up and whether the completion key was written.
/// </summary>
public sealed record LevelRunResult(
    string Scene,
    int Difficulty,
    LevelRunStatus Status,
    string? Message,
    double GameSeconds,
    double RealMilliseconds,
    bool HasArtifact,
    bool ArtifactTaken,
    string? CompletionKey,
    bool CompletionWritten,
    WalkFailure? Failure)
{
    public bool Passed => Status == LevelRunStatus.Passed;

    /// <summary>A result without a run (no map, no walkthrough, a bad one, a failed load).</summary>
    public static LevelRunResult NotRun(string scene, int difficulty, LevelRunStatus status, string? message, double realMs = 0)
        => new(scene, difficulty, status, message, 0, realMs, false, false, null, false, null);

    /// <summary>One line for logs and test output: "Level3 hard: passed, artifact, 12.40 s, 310 ms".</summary>
    public override string ToString()
    {
        string head = $"{Scene} {DifficultyNames.Name(Difficulty)}: {StatusText(Status)}";
        if (Status is LevelRunStatus.Passed or LevelRunStatus.Failed)
            head += string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{(ArtifactTaken ? ", artifact" : "")}, {GameSeconds:0.00} s, {RealMilliseconds:0} ms");
        return Message != null ? head + " — " + Message : head;
    }

    /// <summary>The status in the words of the check's table.</summary>
    public static string StatusText(LevelRunStatus status) => status switch
    {
        LevelRunStatus.Passed => "passed",
        LevelRunStatus.Failed => "FAILED",
        LevelRunStatus.NoWalkthrough => "no walkthrough",
        LevelRunStatus.BadWalkthrough => "bad walkthrough",
        LevelRunStatus.NoMap => "no map",
        _ => "load failed",
    };
}
