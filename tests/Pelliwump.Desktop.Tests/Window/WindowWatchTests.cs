using Pelliwump.Platform.Diagnostics;
using Pelliwump.Platform.Storage;

namespace Pelliwump.Desktop.Tests.Window;

/// <summary>A level's walkthrough played in the real window: it finishes the level as the level
/// check does, says so, exits with 0, and leaves the player's progress untouched.</summary>
public class WindowWatchTests
{
    [Fact]
    public void A_watched_walkthrough_finishes_its_level_and_saves_no_progress()
    {
        using var run = new WindowRun();
        string shot = Path.Combine(run.DataDir, "watch.script");
        File.WriteAllText(shot, $"at 6 shot {run.DataDir}/mid-level.png\n");
        run.Run(["--size", "960x540", "--watch", "--level", "2", "--difficulty", "hard", "--script", shot]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}. Output:\n{run.Output}");
        Assert.Contains("Walkthrough Level2 hard: passed", run.Output);
        Assert.True(File.Exists(Path.Combine(run.DataDir, "mid-level.png")), run.Output);
        var prefs = new FilePreferenceStore(run.DataDir, new Log());
        Assert.Equal((0, 0), (prefs.Read("first"), prefs.Read("level2h")));
    }

    [Fact]
    public void A_level_without_a_walkthrough_is_refused_before_the_window_opens()
    {
        using var run = new WindowRun();
        run.Run(["--watch", "--level", "50"]);
        Assert.True(run.ExitCode == 2, $"exit code {run.ExitCode}. Output:\n{run.Output}");
        Assert.Contains("Level50 has no walkthrough", run.Output);
    }
}
