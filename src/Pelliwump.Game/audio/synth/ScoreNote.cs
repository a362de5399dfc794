namespace Pelliwump.Game.Audio.Synth;

/// <summary>The three instruments of the music.</summary>
public enum Instrument { Pad, Bass, Bell }

/// <summary>One note of the music as an instrument plays it: pitch, start and held length in
/// samples. Notes with the same <see cref="Sound"/> sound the same and are rendered once.</summary>
public readonly record struct ScoreNote(Instrument Instrument, int Midi, int Start, int Hold)
{
    /// <summary>What decides the note's samples; a bell rings the same whatever its length.</summary>
    public (Instrument, int, int) Sound => (Instrument, Midi, Instrument == Instrument.Bell ? 0 : Hold);

    /// <summary>Every note of <see cref="MusicScore"/> for a beat of <paramref name="beat"/>
    /// samples. Throws <see cref="FormatException"/> naming the bar and part when a line does not
    /// fill its bar exactly or holds a token that is not a note.</summary>
    public static List<ScoreNote> Read(int beat)
    {
        int bar = beat * MusicScore.BeatsPerBar;
        int bars = MusicScore.Chords.Length;
        if (MusicScore.Bass.Length != bars || MusicScore.Melody.Length != bars)
            throw new FormatException($"Music: {bars} chords, {MusicScore.Bass.Length} bass bars and {MusicScore.Melody.Length} melody bars.");
        var notes = new List<ScoreNote>();
        for (int b = 0; b < bars; b++)
        {
            foreach (int midi in Notation.ParseChord(MusicScore.Chords[b]))
                notes.Add(new ScoreNote(Instrument.Pad, midi, b * bar, bar));
            ReadLine(notes, Instrument.Bass, MusicScore.Bass[b], b, beat);
            ReadLine(notes, Instrument.Bell, MusicScore.Melody[b], b, beat);
        }
        return notes;
    }

    private static void ReadLine(List<ScoreNote> notes, Instrument instrument, string line, int bar, int beat)
    {
        var written = Notation.ParseBar(line);
        float beats = Notation.Beats(written);
        if (Math.Abs(beats - MusicScore.BeatsPerBar) > 1e-3f)
            throw new FormatException($"Music: bar {bar + 1} of the {instrument} lasts {beats} beats instead of {MusicScore.BeatsPerBar}.");
        float position = 0f;
        int barStart = bar * beat * MusicScore.BeatsPerBar;
        foreach (var note in written)
        {
            if (!note.IsRest)
                notes.Add(new ScoreNote(instrument, note.Midi, barStart + (int)MathF.Round(position * beat), (int)MathF.Round(note.Beats * beat)));
            position += note.Beats;
        }
    }
}
