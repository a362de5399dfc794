using System.Globalization;

namespace Pelliwump.Game.Audio.Synth;

/// <summary>One note or rest of a written line: a MIDI note number (−1 for a rest) and a length
/// in beats.</summary>
public readonly record struct WrittenNote(int Midi, float Beats)
{
    public bool IsRest => Midi < 0;
}

/// <summary>
/// The small text notation the music is written in: a bar is a line of tokens "NOTE/BEATS"
/// separated by spaces, such as "E5/1.5 D5/0.5 r/2", where NOTE is a note name
/// (<see cref="Pitches.Midi"/>) or "r" for a rest and BEATS a decimal number of beats.
/// </summary>
public static class Notation
{
    /// <summary>Parses one bar. Throws <see cref="FormatException"/> naming the token when a
    /// token is not a note or rest with a positive length.</summary>
    public static IReadOnlyList<WrittenNote> ParseBar(string bar)
    {
        ArgumentNullException.ThrowIfNull(bar);
        var notes = new List<WrittenNote>();
        foreach (string token in bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int slash = token.IndexOf('/');
            if (slash <= 0 || slash == token.Length - 1)
                throw new FormatException($"'{token}' in bar \"{bar}\" is not NOTE/BEATS (e.g. E5/1.5 or r/2).");
            string pitch = token[..slash];
            if (!float.TryParse(token[(slash + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out float beats)
                || !(beats > 0) || !float.IsFinite(beats))
                throw new FormatException($"'{token}' in bar \"{bar}\" needs a positive number of beats.");
            int midi = pitch == "r" ? -1 : Pitches.Midi(pitch);
            notes.Add(new WrittenNote(midi, beats));
        }
        return notes;
    }

    /// <summary>Parses a chord: note names separated by spaces, e.g. "A3 C4 E4 B4".</summary>
    public static IReadOnlyList<int> ParseChord(string chord)
    {
        ArgumentNullException.ThrowIfNull(chord);
        var notes = chord.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Pitches.Midi).ToList();
        if (notes.Count == 0) throw new FormatException("A chord needs at least one note.");
        return notes;
    }

    /// <summary>Total length of a bar in beats.</summary>
    public static float Beats(IReadOnlyList<WrittenNote> bar) => bar.Sum(n => n.Beats);
}
