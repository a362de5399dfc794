using Pelliwump.Platform.Diagnostics;
using Pelliwump.Platform.Storage;

namespace Pelliwump.Desktop.Tests.Window;

/// <summary>
/// The game from an empty data folder in the real window, as a player goes through it: the
/// loading screen, the first menu, continue into level 1, pause, switch music and sound off, quit
/// through the exit confirmation; then a second start keeps the settings and skips the first menu.
/// </summary>
public class WindowWholeRunTests
{
    [Fact]
    public void Settings_chosen_in_a_first_run_survive_quitting_and_starting_again()
    {
        using var run = new WindowRun();
        string shots = Path.Combine(run.DataDir, "shots");
        string script = Path.Combine(run.DataDir, "first.script");
        File.WriteAllText(script, $"""
            at 3.5 shot {shots}/first-menu.png
            at 3.7 tapon First Menu/Continue Button
            at 6.5 press pause
            at 7.0 tapon Pause Window/Music Toggle
            at 7.3 tapon Pause Window/Sound Toggle
            at 7.6 shot {shots}/paused.png
            at 7.8 tapon Pause Window/Quit Button
            at 8.3 tapon Exit Confirmation/Quit Button
            at 30 quit
            """);
        run.Run(["--size", "1280x720", "--script", script]);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}. Output:\n{run.Output}");
        Assert.Contains("Quitting", run.Output);
        Assert.True(File.Exists(Path.Combine(shots, "first-menu.png")) && File.Exists(Path.Combine(shots, "paused.png")), run.Output);

        var log = new Log();
        var prefs = new FilePreferenceStore(run.DataDir, log);
        Assert.Equal((1, 0, 0, 1), (prefs.Read("first"), prefs.Read("music"), prefs.Read("sound"), prefs.Read("shadow")));

        // The second start is a later run: no first menu, so its continue button is not there to tap.
        string again = Path.Combine(run.DataDir, "again.script");
        File.WriteAllText(again, $"""
            at 4 shot {shots}/second-start.png
            at 4.2 tapon First Menu/Continue Button
            at 4.5 quit
            """);
        run.Run(["--size", "1280x720", "--script", again]);
        // The tap finds no first menu and the script stops the run.
        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}. Output:\n{run.Output}");
        Assert.Contains("no UI element named 'First Menu/Continue Button'", run.Output);
        var after = new FilePreferenceStore(run.DataDir, log);
        Assert.Equal((1, 0, 0), (after.Read("first"), after.Read("music"), after.Read("sound")));
        Assert.DoesNotContain(log.Recent, l => l.Contains("damaged"));
    }
}
