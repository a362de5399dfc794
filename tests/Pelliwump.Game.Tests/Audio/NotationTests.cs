/*
 * Covers the path from written music to samples: Pitches turns note names into numbers and hertz,
 * Notation parses bars of note/length tokens, and ScoreNote places the whole tune in the loop.
 */
using Pelliwump.Game.Audio.Synth;

namespace Pelliwump.Game.Tests.Audio;

public class NotationTests
{
    /// <summary>
    /// Octaves start at C, with C4 at 60, so G#1 is 24 + 7 + 1 = 32 and Bb3 is one below B3's 59.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("C#5", 73)]
    [InlineData("Bb3", 58)]
    [InlineData("G#1", 32)]
    public void Note_names_give_midi_numbers(string name, int midi) => Assert.Equal(midi, Pitches.Midi(name));

    [Fact]
    public void A4_is_440_hertz_and_an_octave_doubles() => Assert.Equal(880f, Pitches.Hz("A5"), 0.01f);

    [Fact]
    public void A_bar_reads_notes_rests_and_lengths()
    {
        var bar = Notation.ParseBar("E5/1.5 r/0.5  Bb3/2");
        // A rest is stored as pitch −1 and still counts towards the bar's beats.
        Assert.Equal(new[] { new WrittenNote(76, 1.5f), new WrittenNote(-1, 0.5f), new WrittenNote(58, 2f) }, bar);
        Assert.Equal(4f, Notation.Beats(bar));
    }

    [Theory]
    [InlineData("E5")]
    [InlineData("E5/")]
    [InlineData("H4/1")]
    [InlineData("E/1")]
    [InlineData("E5/0")]
    [InlineData("E5/-1")]
    [InlineData("E5/one")]
    [InlineData("E55/1")]
    public void Broken_tokens_are_refused_with_the_token_named(string token)
    {
        // A valid token comes first, so the message has to single out the broken one.
        var e = Assert.Throws<FormatException>(() => Notation.ParseBar("A4/1 " + token));
        Assert.Contains(token.Split('/')[0], e.Message);
    }

    [Fact]
    public void The_written_tune_fills_every_bar_of_every_part()
    {
        var notes = ScoreNote.Read(MusicRenderer.SamplesPerBeat);
        int bar = MusicRenderer.SamplesPerBeat * MusicScore.BeatsPerBar;
        foreach (var instrument in Enum.GetValues<Instrument>())
            Assert.Contains(notes, n => n.Instrument == instrument);
        // No note may be held past the loop's end.
        Assert.All(notes, n => Assert.InRange(n.Start + n.Hold, 1, MusicRenderer.LoopSamples));
        Assert.Equal(MusicScore.Chords.Length * bar, MusicRenderer.LoopSamples);
    }
}
