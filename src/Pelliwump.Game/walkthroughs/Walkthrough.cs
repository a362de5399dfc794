using Pelliwump.Game.Maps.Reader;
namespace Pelliwump.Game.Walkthroughs;

/// <summary>
/// A parsed walkthrough: the steps a bot plays to prove a level can be finished, each marked with
/// the difficulties it applies to. Made by <see cref="WalkthroughParser"/>.
/// </summary>
public sealed class Walkthrough
{
    public Walkthrough(string source, IReadOnlyList<WalkStep> steps)
    {
        Source = source;
        Steps = steps;
    }

    /// <summary>The file's name (e.g. "Level3.walk"), used in every message.</summary>
    public string Source { get; }

    /// <summary>Every step in file order, whatever its difficulties.</summary>
    public IReadOnlyList<WalkStep> Steps { get; }

    /// <summary>The steps a run at a difficulty number (0 easy, 1 medium, 2 hard) plays, in order.</summary>
    public List<WalkStep> StepsFor(int difficulty)
    {
        var flag = DifficultyNames.Flag(difficulty);
        var steps = new List<WalkStep>();
        foreach (var step in Steps)
            if ((step.Difficulties & flag) != 0) steps.Add(step);
        return steps;
    }

    /// <summary>The walkthrough file that belongs beside a map: "Level3.tmj" → "Level3.walk".</summary>
    public static string PathBeside(string mapPath) => Path.ChangeExtension(mapPath, Extension);

    /// <summary>Extension of walkthrough files.</summary>
    public const string Extension = ".walk";
}
