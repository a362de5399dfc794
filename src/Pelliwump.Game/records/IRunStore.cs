namespace Pelliwump.Game.Records;

/// <summary>Where the best runs are kept, one per level and difficulty under the run's name ("Level7m").</summary>
public interface IRunStore
{
    /// <summary>Keeps <paramref name="run"/> under its name, replacing the one before only once the
    /// new one is safely kept. False, with the reason in <paramref name="error"/>, when it could not be.</summary>
    bool Save(Run run, out string? error);

    /// <summary>The run kept under <paramref name="name"/>, or why there is none to play.</summary>
    RunLoad Load(string name);
}

/// <summary>A run read from a store, or the problem that stopped it (with a detail for the log).</summary>
public readonly record struct RunLoad(Run? Run, RunProblem Problem, string Detail = "")
{
    public static RunLoad Found(Run run) => new(run, RunProblem.None);
}
