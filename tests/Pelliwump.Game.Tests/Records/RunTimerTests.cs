using Pelliwump.Game.Records;
using Pelliwump.Game.Walkthroughs;

namespace Pelliwump.Game.Tests.Records;

/// <summary>The running timer: its line written into a buffer reads as the time text does, and a
/// shown timer, once warm, makes no garbage while the level plays.</summary>
public class RunTimerTests
{
    [Theory]
    [InlineData(0, null, "0:00.00")]
    [InlineData(843, null, "0:16.86")]
    [InlineData(3053, null, "1:01.06")]
    [InlineData(3_000_000, null, "1000:00.00")]
    [InlineData(1543, "Replay", "Replay  0:30.86")]
    [InlineData(-1, "回放", "回放")] // a replay with the timer off: the word alone
    public void The_line_written_into_the_buffer_is_the_time_text(int steps, string? replay, string line)
    {
        Span<char> buffer = stackalloc char[48];
        int n = RunTimer.Compose(buffer, replay, steps);
        Assert.Equal(line, buffer[..n].ToString());
        // The buffer's time is the string path's, character for character.
        if (steps >= 0) Assert.EndsWith(RunTimeText.OfSteps(steps), line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_time_that_does_not_fit_the_buffer_writes_nothing_and_a_negative_one_reads_as_nought()
    {
        Span<char> buffer = stackalloc char[16];
        Assert.Equal("0:00.00", buffer[..RunTimeText.WriteSteps(-5, buffer)].ToString());
        Span<char> small = stackalloc char[6];
        Assert.Equal(0, RunTimeText.WriteSteps(3053, small)); // "1:01.06" is seven
        Assert.Equal(7, RunTimeText.WriteSteps(3053, stackalloc char[7]));
    }

    [Fact]
    public void A_shown_timer_once_warm_allocates_nothing_while_the_level_plays()
    {
        var runner = new LevelRunner(Path.Combine(AppContext.BaseDirectory, "levels"));
        var game = runner.Start("Level3", 1);
        Assert.Null(game.StartError);
        game.Engine.Prefs.Write("runTimer", 1);
        var timer = game.Engine.FindFirst<RunTimer>()!;
        for (int i = 0; i < 120; i++) game.Host.Step();
        string early = timer.Text;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 240; i++) game.Host.Step();
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        // Shown and running all along (the texts are read outside the measured frames).
        Assert.Matches(@"^0:0\d\.\d\d$", early);
        Assert.NotEqual(early, timer.Text);
        Assert.Equal(0, made);
    }
}
