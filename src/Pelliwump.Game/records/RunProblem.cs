namespace Pelliwump.Game.Records;

/// <summary>Why a run file cannot be played.</summary>
public enum RunProblem
{
    /// <summary>Nothing: it can be played.</summary>
    None,
    /// <summary>There is no run file.</summary>
    Missing,
    /// <summary>The file is not a run, fails its check or cannot be read.</summary>
    Damaged,
    /// <summary>The file ends before the run does.</summary>
    Truncated,
    /// <summary>Recorded by another build of the game.</summary>
    OtherBuild,
    /// <summary>Recorded on another version of the level's map.</summary>
    OtherMap,
}

/// <summary>A run file that cannot be read, and why.</summary>
public sealed class RunFileException(RunProblem problem, string detail) : Exception(detail)
{
    public RunProblem Problem { get; } = problem;
}
