/*
 * Checks the finished sound bank as a whole: which clips it holds, their settings, level, loop
 * seams and repeatability. BuiltBank synthesises the bank once and xUnit hands that one instance
 * to each test in the class, so tests must leave it unchanged. The per-clip theories take their
 * names from SoundNames rather than from the bank, so a clip missing from the bank fails its
 * lookup instead of going untested.
 */
using Pelliwump.Game.Audio.Synth;

namespace Pelliwump.Game.Tests.Audio;

/// <summary>Builds the whole bank once for the tests that only read it.</summary>
public sealed class BuiltBank
{
    public SoundBank Bank { get; } = SoundBank.Build();
}

public class SoundBankTests : IClassFixture<BuiltBank>
{
    /// <summary>
    /// A drop of 1 dB is a factor of about 0.891, which puts the ceiling near 29,200 of 32,767.
    /// </summary>
    private static readonly short MinusOneDbfs = (short)(32767 * Pcm.FromDb(-1f));
    /// <summary>
    /// The expected loops, kept apart from the bank's own flags. A name absent here must be a
    /// one-shot, so a new looping sound has to be added.
    /// </summary>
    private static readonly HashSet<string> Loops = new()
    {
        SoundNames.Music, SoundNames.Magnet, SoundNames.UnderWater,
        SoundNames.PortalHum, SoundNames.BirdSong, SoundNames.BossDrone, SoundNames.MachineRoom, SoundNames.CaveDrips,
        SoundNames.PlatformHum,
        SoundNames.BossEngine,
    };

    private readonly SoundBank _bank;

    public SoundBankTests(BuiltBank built) => _bank = built.Bank;

    public static TheoryData<string> AllNames => new(SoundNames.Named.Concat(SoundNames.Devices));

    [Fact]
    public void The_bank_holds_the_nineteen_named_sounds_and_the_device_clips_and_nothing_else()
    {
        Assert.Equal(19, SoundNames.Named.Count);
        // Sequence equality also fixes the order: the named sounds first, then the device clips.
        Assert.Equal(SoundNames.Named.Concat(SoundNames.Devices), _bank.Entries.Select(e => e.Name));
        // Literal spellings, so changing the text of a SoundNames constant fails here even though
        // the bank would follow the change.
        string[] table =
        {
            "music", "click", "magnet", "repel", "light", "lose", "orange", "tele", "wall1", "wall2", "wall3",
            "wall4", "wall5", "finish", "en", "art", "inwater", "underwater", "outwater",
        };
        Assert.All(table, name => Assert.True(_bank.TryGet(name, out _), name));
    }

    [Fact]
    public void The_sound_table_lists_the_named_sounds_with_their_settings()
    {
        var table = _bank.SoundTable();
        Assert.Equal(SoundNames.Named, table.Select(s => s.name));
        Assert.All(table, s =>
        {
            var e = _bank[s.name];
            Assert.Same(e.Clip, s.clip);
            Assert.Equal((e.Volume, e.Pitch, e.Loop), (s.volume, s.pitch, s.loop));
            Assert.Null(s.source);
        });
    }

    [Fact]
    public void Names_are_case_sensitive()
    {
        Assert.False(_bank.TryGet("Tele", out _));
        var e = Assert.Throws<KeyNotFoundException>(() => _bank["Tele"]);
        Assert.Contains("Tele", e.Message);
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_sound_is_audible_below_minus_one_dbfs_and_ready_for_its_source(string name)
    {
        var e = _bank[name];
        Assert.Equal(44100, e.SampleRate);
        Assert.Equal(1, e.Clip.Channels);
        Assert.Equal(name, e.Clip.Name);
        Assert.True(e.Samples.Length > 0);
        // Widening to int matters because Math.Abs throws on a short of -32768. The lower bound of
        // 1 rejects a clip of pure zeros.
        Assert.InRange(e.Samples.Max(s => Math.Abs((int)s)), 1, MinusOneDbfs);
        Assert.True(Pcm.ToDb(Pcm.Rms(e.Samples)) > -40f, $"{name} is nearly silent");
        Assert.InRange(e.Volume, 0.1f, 1f);
        Assert.Equal(1f, e.Pitch);
        Assert.Equal(Loops.Contains(name), e.Loop);
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Loops_wrap_without_a_click_and_one_shots_end_in_silence(string name)
    {
        // The entry's own loop flag picks the check. A one-shot may end at most 30 steps from
        // zero, roughly 61 dB below full scale.
        var e = _bank[name];
        if (e.Loop)
            Assert.True(Signal.SeamIsSmooth(e.Samples, out string detail), $"{name}: {detail}");
        else
            Assert.InRange(e.Samples[^1], -30, 30);
    }

    [Fact]
    public void The_music_loops_for_a_minute_or_two_under_the_effects()
    {
        var music = _bank[SoundNames.Music];
        Assert.True(music.Loop);
        Assert.InRange(music.Length, 60f, 120f);
        float musicRms = Pcm.Rms(music.Samples);
        // This compares the raw samples, before any volume setting. The volumes are compared
        // separately below, against the average of the other named sounds only.
        foreach (var e in _bank.Entries.Where(e => e.Name != SoundNames.Music))
            Assert.True(Pcm.Rms(e.Samples) > musicRms, $"{e.Name} is quieter than the music");
        Assert.True(music.Volume < SoundNames.Named.Where(n => n != SoundNames.Music).Average(n => _bank[n].Volume));
    }

    [Fact]
    public void Building_again_gives_the_same_samples()
    {
        // A second build in the same process would expose random state carried over from the
        // first.
        var again = SoundBank.Build();
        foreach (var e in _bank.Entries)
            Assert.True(e.Samples.AsSpan().SequenceEqual(again[e.Name].Samples), $"{e.Name} came out different");
    }
}
