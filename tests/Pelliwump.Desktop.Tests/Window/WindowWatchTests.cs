/*
 * Checks walkthrough playback from two sides: one test runs the built program through WindowRun
 * with --watch and reads its output, exit code and data folder, while the other calls
 * WatchDriver.Create directly in the test process, where no window is needed.
 */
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
        // The script only takes a picture while the walkthrough plays; finding that picture
        // afterwards shows that both ran in the same run.
        File.WriteAllText(shot, $"at 6 shot {run.DataDir}/mid-level.png\n");
        run.Run(["--size", "960x540", "--watch", "--level", "2", "--difficulty", "hard", "--script", shot]);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}. Output:\n{run.Output}");
        Assert.Contains("Walkthrough Level2 hard: passed", run.Output);
        Assert.True(File.Exists(Path.Combine(run.DataDir, "mid-level.png")), run.Output);
        var prefs = new FilePreferenceStore(run.DataDir, new Log());
        // An ordinary first run leaves "first" at 1, so 0 here shows that watching wrote nothing.
        Assert.Equal((0, 0), (prefs.Read("first"), prefs.Read("level2h")));
    }

    [Fact]
    public void A_missing_or_broken_walkthrough_is_refused_with_its_reason()
    {
        string folder = Directory.CreateTempSubdirectory("pelliwump-watch-").FullName;
        try
        {
            // Only Level3 gets a file, so Level2 covers the missing case. The broken one must be
            // reported with file name and line, hence "Level3.walk:1".
            File.WriteAllText(Path.Combine(folder, "Level3.walk"), "steer 4\n");
            var engine = new Pelliwump.Platform.Engine();
            Assert.Null(WatchDriver.Create(engine, "Level2", 1, out var missing, folder));
            Assert.Contains("Level2 has no walkthrough", missing);
            Assert.Null(WatchDriver.Create(engine, "Level3", 1, out var broken, folder));
            Assert.Contains("Level3.walk:1", broken);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
