using System.Text.RegularExpressions;

namespace Pelliwump.Desktop.Tests.Window;

/// <summary>A run recorded in the real window (a watched walkthrough, with --record-to) played
/// again in the real window (--replay) ends with the same fingerprint of every body; a file that
/// is not a run is refused with the player's message.</summary>
public class WindowReplayTests
{
    [Fact]
    public void A_run_recorded_in_the_window_replays_in_the_window_to_the_same_end()
    {
        using var record = new WindowRun();
        string file = Path.Combine(record.DataDir, "level2.run");
        record.Run(["--size", "960x540", "--watch", "--level", "2", "--difficulty", "medium", "--record-to", file]);
        Assert.True(record.ExitCode == 0, $"exit code {record.ExitCode}. Output:\n{record.Output}");
        var recorded = Regex.Match(record.Output, @"Run written to .*: Level2m, end state ([0-9a-f]{16})");
        Assert.True(recorded.Success, record.Output);

        using var replay = new WindowRun();
        replay.Run(["--size", "960x540", "--replay", file]);
        Assert.True(replay.ExitCode == 0, $"exit code {replay.ExitCode}. Output:\n{replay.Output}");
        var played = Regex.Match(replay.Output, @"replay: Level2m end state ([0-9a-f]{16}), recorded ([0-9a-f]{16}): match");
        Assert.True(played.Success, replay.Output);
        Assert.Equal(recorded.Groups[1].Value, played.Groups[1].Value);
        Assert.Equal(recorded.Groups[1].Value, played.Groups[2].Value);
    }

    [Fact]
    public void A_file_that_is_not_a_run_is_refused_with_a_clear_message()
    {
        using var run = new WindowRun();
        string file = Path.Combine(run.DataDir, "broken.run");
        File.WriteAllText(file, "not a run");
        run.Run(["--replay", file]);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("This file is not a run the game can read", run.Output);
        Assert.True(File.Exists(file), "a file named on the command line is left where it is");
    }
}
