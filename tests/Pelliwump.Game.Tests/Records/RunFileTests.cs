/*
 * Checks that a run survives RunFile.Write and Read exactly, that spoiled bytes are refused with
 * the right RunProblem, and that FileRunStore sets a spoiled file aside. Sample makes the
 * synthetic run these tests start from, and other record tests borrow it too. Read judges whether
 * the bytes are whole, and Check then judges whether the run suits the current build and map. The
 * last test checks how step counts are written as times.
 */
using System.Numerics;
using Pelliwump.Game.Flow;
using Pelliwump.Game.Records;
using Pelliwump.Platform.Diagnostics;

namespace Pelliwump.Game.Tests.Records;

/// <summary>The run file keeps everything a replay needs, exactly, and refuses whole what it cannot trust.</summary>
public class RunFileTests
{
    /// <summary>
    /// With steps left at 0 the tape gets five positions for every six frames, rounded down: 500
    /// frames give 416. Frames and positions are counted separately, so neither number can stand in
    /// for the other.
    /// </summary>
    internal static Run Sample(string build = "b1", string map = "m1", int frames = 500, int steps = 0)
    {
        var tape = new RunTape(16, 16); // small, so the test also makes it grow
        for (int i = 0; i < frames; i++)
        {
            // Frames 3, 10, 17 and so on last no time, as in a pause. The others grow by a tiny
            // amount, so a rounded or shifted value shows up in the comparison.
            float seconds = i % 7 == 3 ? 0f : 1f / 60f + i * 1e-7f;
            // Frames 10, 60, 110 and so on carry two presses in a fixed order. Frame 10 also has
            // zero length, so presses must survive on a frame in which no time passes.
            var presses = i % 50 == 10 ? FramePresses.None.With(FramePresses.Attract).With(FramePresses.Repel) : FramePresses.None;
            // Speed drops from 100 to 60 halfway and the flag is set on every third frame, so the
            // assists change along the tape. Neither speed equals the 70 given to the run itself,
            // so mixing up the two would be noticed.
            var assists = new AssistSettings(i < frames / 2 ? 100 : 60, i % 3 == 0);
            tape.AddFrame(seconds, new Vector2(MathF.Sin(i * 0.1f), -0.3f + i * 1e-4f), presses, assists);
        }
        for (int i = 0; i < (steps > 0 ? steps : frames * 5 / 6); i++) tape.AddPosition(new Vector2(i * 0.01f, 3f - i * 0.02f));
        // Steps matches the tape's count, and the hash has its top bit set, so it does not fit a
        // signed 64-bit number.
        return new Run
        {
            Build = build, MapHash = map, Scene = "Level7", Difficulty = 1, Assists = new AssistSettings(70, true),
            ArtifactShown = true, LoadClock = 123.456789012345, Accumulator = 0.0123456789, Tape = tape,
            Finished = true, Steps = tape.StepCount, EndHash = 0xfedcba9876543210ul,
        };
    }

    [Fact]
    public void A_run_reads_back_bit_for_bit()
    {
        var run = Sample();
        var back = RunFile.Read(RunFile.Write(run));
        Assert.Equal((run.Build, run.MapHash, run.Scene, run.Difficulty, run.Assists, run.ArtifactShown, run.Finished, run.Steps, run.EndHash),
            (back.Build, back.MapHash, back.Scene, back.Difficulty, back.Assists, back.ArtifactShown, back.Finished, back.Steps, back.EndHash));
        // Compared as bits because a replay starts from these clocks and the smallest difference
        // counts. Ordinary equality would also let 0 and -0 pass as the same.
        Assert.Equal(BitConverter.DoubleToInt64Bits(run.LoadClock), BitConverter.DoubleToInt64Bits(back.LoadClock));
        Assert.Equal(BitConverter.DoubleToInt64Bits(run.Accumulator), BitConverter.DoubleToInt64Bits(back.Accumulator));
        Assert.Equal(run.Tape.FrameCount, back.Tape.FrameCount);
        Assert.Equal(run.Tape.StepCount, back.Tape.StepCount);
        for (int i = 0; i < run.Tape.FrameCount; i++)
        {
            Assert.Equal(BitConverter.SingleToInt32Bits(run.Tape.Seconds(i)), BitConverter.SingleToInt32Bits(back.Tape.Seconds(i)));
            Assert.Equal(run.Tape.Stick(i), back.Tape.Stick(i));
            Assert.Equal(run.Tape.Presses(i), back.Tape.Presses(i));
            Assert.Equal(run.Tape.Assists(i), back.Tape.Assists(i));
        }
        for (int i = 0; i < run.Tape.StepCount; i++) Assert.Equal(run.Tape.Position(i), back.Tape.Position(i));
        // The order within a frame matters as well: attract was added first and must come back
        // first.
        Assert.Equal(new byte[] { FramePresses.Attract, FramePresses.Repel }, new[] { back.Tape.Presses(10).At(0), back.Tape.Presses(10).At(1) });
    }

    /// <summary>
    /// A file that breaks off counts as truncated, but an empty one counts as damaged. An unknown
    /// format is put down to another build, not to damage.
    /// </summary>
    public static TheoryData<string, RunProblem> Damage => new()
    {
        { "empty", RunProblem.Damaged },
        { "not a run", RunProblem.Damaged },
        { "cut in the header", RunProblem.Truncated },
        { "cut in the content", RunProblem.Truncated },
        { "a flipped byte", RunProblem.Damaged },
        { "a wrong check", RunProblem.Damaged },
        { "a later format", RunProblem.OtherBuild },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_or_cut_file_is_refused_whole(string how, RunProblem expected)
    {
        var bytes = RunFile.Write(Sample());
        // The offsets depend on the file layout: byte 5 belongs to the format number, byte 12 to
        // the check, and 40 from the end is content. If the header changes, these must move with
        // it.
        byte[] bad = how switch
        {
            "empty" => [],
            "not a run" => "# Pelliwump preferences, format 1\n"u8.ToArray(),
            "cut in the header" => bytes[..8],
            "cut in the content" => bytes[..(bytes.Length / 2)],
            "a flipped byte" => Flip(bytes, bytes.Length - 40),
            "a wrong check" => Flip(bytes, 12),
            _ => Flip(bytes, 5),
        };
        // Assert.Throws wants exactly this type, so an index or end-of-stream error leaking out of
        // the reader would fail the test.
        var ex = Assert.Throws<RunFileException>(() => RunFile.Read(bad));
        Assert.Equal(expected, ex.Problem);
    }

    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        // XOR with a value other than zero is sure to change the byte, whatever it held. The work
        // is done on a clone, so the caller's array stays whole.
        copy[at] ^= 0x5a;
        return copy;
    }

    /// <summary>
    /// The sample is made with b1 and m1, and the file itself reads well in each case. A null hash,
    /// for a map that cannot be identified, matches no run.
    /// </summary>
    [Theory]
    [InlineData("b1", "m1", RunProblem.None)]
    [InlineData("b2", "m1", RunProblem.OtherBuild)]
    [InlineData("b1", "m2", RunProblem.OtherMap)]
    [InlineData("b1", null, RunProblem.OtherMap)]
    public void A_run_plays_only_on_the_build_and_map_it_was_made_with(string build, string? map, RunProblem expected)
        => Assert.Equal(expected, RunFile.Check(RunFile.Read(RunFile.Write(Sample())), build, map));

    [Fact]
    public void A_damaged_file_in_the_runs_folder_is_set_aside_with_a_log_line_and_the_others_stay()
    {
        string folder = Path.Combine(Path.GetTempPath(), "records-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new Log();
            var store = new FileRunStore(folder, log);
            var seven = Sample();
            Assert.True(store.Save(seven, out _));
            // Has 9 steps although its tape is longer, a mark by which it is recognised after the
            // other file is spoiled.
            var eight = new Run
            {
                Build = seven.Build, MapHash = seven.MapHash, Scene = "Level8", Difficulty = 1, Assists = seven.Assists, ArtifactShown = false,
                LoadClock = 1, Accumulator = 0, Tape = seven.Tape, Finished = true, Steps = 9, EndHash = 1,
            };
            Assert.True(store.Save(eight, out _));
            // A second save keeps the one before as the backup.
            Assert.True(store.Save(seven, out _));
            Assert.True(File.Exists(store.PathOf("Level7m") + ".bak"));
            // No temporary file may be left once a save has succeeded.
            Assert.False(File.Exists(store.PathOf("Level7m") + ".tmp"));

            var bytes = File.ReadAllBytes(store.PathOf("Level7m"));
            // Cuts the last 30 bytes, leaving the header whole, so the loss counts as truncation.
            File.WriteAllBytes(store.PathOf("Level7m"), bytes[..(bytes.Length - 30)]);
            var load = store.Load("Level7m");
            // The backup exists at this point, yet Load returns no run instead of quietly giving
            // the older one.
            Assert.Null(load.Run);
            Assert.Equal(RunProblem.Truncated, load.Problem);
            Assert.True(File.Exists(store.PathOf("Level7m") + ".damaged1"));
            Assert.False(File.Exists(store.PathOf("Level7m")));
            Assert.Contains(log.Recent, l => l.Contains("Level7m.run was damaged") && l.Contains("Level7m.run.damaged1"));
            Assert.Equal(9, store.Load("Level8m").Run!.Steps);
            // The first load moved the file away, so a second one finds nothing and does not
            // report the damage again.
            Assert.Equal(RunProblem.Missing, store.Load("Level7m").Problem);
        }
        finally
        {
            // The folder may not exist if the test failed before the first save, and an exception
            // from Delete would then hide the real failure.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// A step is 1/50 s, so 617 steps are 12.34 s and 30053 are 601.06 s, or 10:01.06. Seconds are
    /// padded to two digits, minutes are not.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00.00")]
    [InlineData(1, "0:00.02")]
    [InlineData(617, "0:12.34")]
    [InlineData(3000, "1:00.00")]
    [InlineData(30053, "10:01.06")]
    public void Times_read_as_minutes_seconds_and_hundredths(int steps, string text) => Assert.Equal(text, RunTimeText.OfSteps(steps));
}
