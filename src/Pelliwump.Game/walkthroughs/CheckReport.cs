using System.Globalization;
using System.Text;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Walkthroughs;

/// <summary>
/// The results of a level check: one run per level and difficulty, and the levels whose artifact
/// no run picked up (every level with an artifact needs one walkthrough run that takes it, when
/// all three difficulties were checked). <see cref="Format"/> prints the table.
/// </summary>
public sealed class CheckReport
{
    public CheckReport(IReadOnlyList<LevelRunResult> results, IReadOnlyList<int> difficulties)
    {
        Results = results;
        Difficulties = difficulties;
        bool allDifficulties = DifficultyNames.Numbers.All(difficulties.Contains);
        UncollectedArtifacts = !allDifficulties
            ? Array.Empty<string>()
            : results.GroupBy(r => r.Scene)
                .Where(g => g.All(r => r.Passed) && g.Any(r => r.HasArtifact) && !g.Any(r => r.ArtifactTaken))
                .Select(g => g.Key).ToArray();
    }

    public IReadOnlyList<LevelRunResult> Results { get; }

    public IReadOnlyList<int> Difficulties { get; }

    /// <summary>Levels that passed everywhere but whose artifact no run took.</summary>
    public IReadOnlyList<string> UncollectedArtifacts { get; }

    public int FailedRuns => Results.Count(r => !r.Passed);

    /// <summary>True when every run passed and every artifact was taken by some run.</summary>
    public bool Passed => FailedRuns == 0 && UncollectedArtifacts.Count == 0;

    /// <summary>The table (a row per level, a column per difficulty), then every problem in full,
    /// then a summary line.</summary>
    public string Format()
    {
        var text = new StringBuilder();
        // Players' maps have long names ("custom:Cave Run.tmj"): the column widens to fit them.
        int sceneWidth = Results.Count == 0 ? SceneWidth : Math.Max(SceneWidth, Results.Max(r => r.Scene.Length) + 2);
        text.Append("level".PadRight(sceneWidth));
        foreach (int d in Difficulties) text.Append(DifficultyNames.Name(d).PadRight(CellWidth));
        text.Length = text.ToString().TrimEnd().Length;
        text.AppendLine();
        foreach (var row in Results.GroupBy(r => r.Scene))
        {
            text.Append(row.Key.PadRight(sceneWidth));
            foreach (int d in Difficulties)
            {
                var run = row.FirstOrDefault(r => r.Difficulty == d);
                text.Append((run == null ? "" : Cell(run)).PadRight(CellWidth));
            }
            text.Length = text.ToString().TrimEnd().Length;
            text.AppendLine();
        }
        var problems = Results.Where(r => !r.Passed).ToList();
        if (problems.Count > 0 || UncollectedArtifacts.Count > 0)
        {
            text.AppendLine().AppendLine("problems:");
            foreach (var r in problems)
                text.Append("  ").Append(r.Scene).Append(' ').Append(DifficultyNames.Name(r.Difficulty)).Append(": ")
                    .AppendLine(r.Message ?? LevelRunResult.StatusText(r.Status));
            foreach (var scene in UncollectedArtifacts)
                text.Append("  ").Append(scene).AppendLine(": no run picks up the artifact; let one difficulty's walkthrough take it");
        }
        text.AppendLine().Append(string.Create(CultureInfo.InvariantCulture,
            $"{Results.Count} runs: {Results.Count - FailedRuns} passed, {FailedRuns} failed"));
        if (UncollectedArtifacts.Count > 0) text.Append($"; {UncollectedArtifacts.Count} artifact(s) never collected");
        return text.AppendLine().ToString();
    }

    private const int SceneWidth = 9;
    private const int CellWidth = 33;

    /// <summary>"passed  art    9.52 s   410 ms": result, artifact taken, game seconds, real milliseconds.</summary>
    private static string Cell(LevelRunResult r)
    {
        if (r.Status is not (LevelRunStatus.Passed or LevelRunStatus.Failed)) return LevelRunResult.StatusText(r.Status);
        string art = r.ArtifactTaken ? "art" : r.HasArtifact ? "-" : "";
        return string.Create(CultureInfo.InvariantCulture,
            $"{LevelRunResult.StatusText(r.Status),-8}{art,-4}{r.GameSeconds,7:0.00} s{r.RealMilliseconds,7:0} ms");
    }
}
