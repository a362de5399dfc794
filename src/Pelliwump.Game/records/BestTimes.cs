using Pelliwump.Game.Flow;
using Pelliwump.Platform.Storage;

namespace Pelliwump.Game.Records;

/// <summary>
/// The best time of each level and difficulty: the game steps of the fastest finish, as the
/// preference "best" + scene + difficulty letter ("bestLevel7m", "bestTesth"; absent or 0: none
/// yet), with the run itself kept by an <see cref="IRunStore"/> under the same name without "best".
/// </summary>
public static class BestTimes
{
    /// <summary>The completion keys' letter; a number without one is kept as hard.</summary>
    public static string Letter(int difficulty) => PreferenceKeys.DifficultyLetter(difficulty) ?? "h";

    /// <summary>"Level7" at medium → "Level7m".</summary>
    public static string RunName(string scene, int difficulty) => scene + Letter(difficulty);

    public static string Key(string scene, int difficulty) => "best" + RunName(scene, difficulty);

    /// <summary>The best time in steps, or 0 when there is none.</summary>
    public static int Read(IPreferenceStore prefs, string scene, int difficulty) => Math.Max(0, prefs.Read(Key(scene, difficulty)));

    /// <summary>Keeps a finished run as the best when it is faster than the one kept (or the first):
    /// the run is stored first, and only once that worked is the best time written. True when it
    /// became the best.</summary>
    public static bool Offer(IPreferenceStore prefs, IRunStore store, Run run)
    {
        if (!run.Finished || run.Steps <= 0) return false;
        int best = Read(prefs, run.Scene, run.Difficulty);
        if (best > 0 && run.Steps >= best) return false;
        if (!store.Save(run, out _)) return false;
        prefs.Write(Key(run.Scene, run.Difficulty), run.Steps);
        return true;
    }
}
