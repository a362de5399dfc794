/*
 * Checks the log file sink: time stamps, appending across runs, rotation by size and giving up
 * when the folder cannot be made. A fixed clock is passed in so that whole lines can be compared,
 * and a TempFolder holds the files.
 */
using Pelliwump.Platform.Diagnostics;

namespace Pelliwump.Platform.Tests.Storage;

public class FileLogSinkTests
{
    private static readonly DateTimeOffset s_noon = new(2026, 3, 14, 12, 0, 5, 250, TimeSpan.Zero);

    [Fact]
    public void Lines_are_appended_with_a_time_stamp_across_runs()
    {
        using var temp = new TempFolder();
        // The block disposes the first sink before the second opens the same file, as two runs one
        // after the other would.
        using (var first = new FileLogSink(temp.Path, clock: () => s_noon))
        {
            var log = new Log();
            log.AddSink(first);
            log.Info("Sound : telenot found");
            log.Info("collided");
        }
        using (var second = new FileLogSink(temp.Path, clock: () => s_noon.AddSeconds(1)))
            second.Write("success");

        Assert.Equal(new[]
        {
            "2026-03-14 12:00:05.250 Sound : telenot found",
            "2026-03-14 12:00:05.250 collided",
            "2026-03-14 12:00:06.250 success",
        }, File.ReadAllLines(temp.File(FileLogSink.FileName)));
    }

    [Fact]
    public void A_full_file_becomes_the_older_one_and_only_one_older_file_is_kept()
    {
        using var temp = new TempFolder();
        using var sink = new FileLogSink(temp.Path, rotateBytes: 100, clock: () => s_noon);
        // Each stamped line is 24 + 15 + 1 = 40 bytes: two fit in 100, the third rotates.
        for (int i = 0; i < 7; i++) sink.Write($"line {i:D2} 1234567");

        Assert.Equal(new[] { FileLogSink.OlderFileName, FileLogSink.FileName }, temp.Entries());
        Assert.Equal(new[] { "line 06" }, Read(FileLogSink.FileName));
        Assert.Equal(new[] { "line 04", "line 05" }, Read(FileLogSink.OlderFileName));
        Assert.True(sink.IsWriting);

        string[] Read(string name) => File.ReadAllLines(temp.File(name)).Select(l => l[24..31]).ToArray();
    }

    [Fact]
    public void An_unwritable_folder_stops_the_file_log_after_one_console_message()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("blocker"), "a file where the folder should go");
        var console = new StringWriter();
        // The path runs through a regular file, so the folder cannot be created on any system. The
        // sink must not throw into the code that logs.
        using var sink = new FileLogSink(Path.Combine(temp.Path, "blocker", "logs"), console: console);
        var log = new Log();
        log.AddSink(sink);
        log.Info("one");
        log.Info("two");

        Assert.False(sink.IsWriting);
        Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("file logging stops", console.ToString());
        Assert.Equal(2, log.RecentCount); // the log itself goes on
    }
}
