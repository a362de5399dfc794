namespace Pelliwump.Platform.Storage;

/// <summary>Turns what happened to the main file and its backup at start into the one log line
/// the player (or whoever reads the log) sees, or none when all went well.</summary>
internal static class PreferenceLoadReport
{
    internal readonly record struct Attempt(bool Ok, bool Exists, string Problem, string? SetAsideAs)
    {
        public static Attempt Loaded => new(true, true, "", null);
        public static Attempt Missing => new(false, false, "", null);
        public static Attempt Damaged(string problem, string? setAsideAs) => new(false, true, problem, setAsideAs);
    }

    /// <summary>Only called when the main file did not load.</summary>
    public static string? Describe(string fileName, Attempt main, Attempt backup)
    {
        string outcome = backup.Ok ? "went back to the last good copy" : "started from defaults";
        if (!main.Exists)
        {
            if (backup.Ok) return $"Preferences: {fileName} was missing; {outcome} ({fileName}.bak).";
            if (!backup.Exists) return null; // a first run
            return $"Preferences: the backup {fileName}.bak was damaged ({backup.Problem}); {Kept(backup)}; {outcome}.";
        }
        if (backup.Exists && !backup.Ok)
            return $"Preferences: {fileName} was damaged ({main.Problem}) and so was its backup ({backup.Problem}); "
                 + $"{Kept(main)} and {Kept(backup)}; {outcome}.";
        return $"Preferences: {fileName} was damaged ({main.Problem}); {Kept(main)}; {outcome}.";
    }

    private static string Kept(Attempt a)
        => a.SetAsideAs != null ? $"kept as {a.SetAsideAs}" : "could not be renamed, left in place";
}
