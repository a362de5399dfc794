/*
 * Checks how DesktopOptions.TryParse turns the command line into options, without opening a
 * window. Accepted command lines are compared with the fields of the parsed result, and refused
 * ones must return false with a message that names the option or states the broken rule. The tests
 * share no state, and they also cover rules between options: --watch needs a level, --difficulty
 * needs --watch, and a map of the player's own cannot be watched.
 */
using Pelliwump.Desktop.Hosting;

namespace Pelliwump.Desktop.Tests.Hosting;

public class DesktopOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // The error text is passed as the assertion's message, so a refused command line shows the
        // parser's own reason in the test output.
        Assert.True(DesktopOptions.TryParse(
            ["--data-dir", "/tmp/d", "--screenshot", "s.png", "--after", "2.5", "--frames", "90",
             "--size", "1280x720", "--measure", "--demo", "--vsync", "on"], out var o, out var error), error);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal("s.png", o.ScreenshotPath);
        Assert.Equal(2.5, o.ScreenshotAfter);
        Assert.Equal(90, o.Frames);
        Assert.Equal((1280, 720), o.Size);
        Assert.True(o.Measure);
        Assert.True(o.Demo);
        Assert.True(o.Vsync);
    }

    /// <summary>
    /// A value can be well formed and still refused: 100x100 reads as a size and NaN as a double,
    /// yet both must fail. A null value stands for the option given alone.
    /// </summary>
    [Theory]
    [InlineData("--size", "1280", "--size")]
    [InlineData("--size", "100x100", "--size")]
    [InlineData("--size", "-1280x720", "--size")]
    [InlineData("--after", "-1", "--after")]
    [InlineData("--after", "NaN", "--after")]
    [InlineData("--frames", "0", "--frames")]
    [InlineData("--frames", "ten", "--frames")]
    [InlineData("--vsync", "maybe", "--vsync")]
    [InlineData("--bogus", null, "--bogus")]
    public void A_bad_option_is_named_in_the_message(string option, string? value, string named)
    {
        var args = value == null ? new[] { option } : new[] { option, value };
        Assert.False(DesktopOptions.TryParse(args, out _, out var error));
        Assert.Contains(named, error);
    }

    [Theory]
    [InlineData(new[] { "--watch" }, "--watch needs --level")]
    [InlineData(new[] { "--level", "3", "--difficulty", "hard" }, "--difficulty goes with --watch")]
    [InlineData(new[] { "--watch", "--level", "3", "--difficulty", "nightmare" }, "--difficulty needs easy, medium or hard")]
    [InlineData(new[] { "--watch", "--level", "3", "--demo" }, "--watch plays a level")]
    public void A_watch_needs_a_level_and_a_known_difficulty(string[] args, string message)
    {
        Assert.False(DesktopOptions.TryParse(args, out _, out var error));
        Assert.Contains(message, error);
    }

    [Fact]
    public void A_watch_plays_at_medium_unless_told()
    {
        Assert.True(DesktopOptions.TryParse(["--watch", "--level", "Test"], out var o, out var error), error);
        Assert.Equal((true, "Test", 1), (o.Watch, o.Level, o.WatchDifficulty));
        // Options may come in any order, here --difficulty before the --watch it depends on. The
        // bare number 4 becomes the scene name Level4, while a name such as Test is kept; easy is
        // 0 and medium 1.
        Assert.True(DesktopOptions.TryParse(["--difficulty", "easy", "--level", "4", "--watch"], out o, out error), error);
        Assert.Equal((true, "Level4", 0), (o.Watch, o.Level, o.WatchDifficulty));
    }

    /// <summary>
    /// A custom map needs both the custom: prefix and the .tmj ending, and its name may not climb
    /// out of the folder with "../".
    /// </summary>
    [Theory]
    [InlineData("custom:Cave Run.tmj", true)]
    [InlineData("custom:../Level1.tmj", false)]
    [InlineData("custom:Cave", false)]
    [InlineData("Cave.tmj", false)]
    public void A_map_of_the_players_folder_is_named_by_its_file(string level, bool accepted)
    {
        Assert.Equal(accepted, DesktopOptions.TryParse(["--level", level], out var o, out var error));
        if (accepted) Assert.Equal(level, o.Level);
        else Assert.Contains("custom:NAME.tmj", error);
        // A watched run plays a shipped level's walkthrough only.
        Assert.False(DesktopOptions.TryParse(["--watch", "--level", "custom:Cave Run.tmj"], out _, out error));
        Assert.Contains("--watch plays the shipped levels", error);
    }

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--screenshot")]
    [InlineData("--after")]
    public void An_option_missing_its_value_fails(string option)
    {
        Assert.False(DesktopOptions.TryParse([option], out _, out var error));
        Assert.Contains(option, error);
    }
}
