namespace Pelliwump.Game.Audio.Synth;

/// <summary>Note names and MIDI note numbers to hertz, in equal temperament with A4 = 440 Hz.</summary>
public static class Pitches
{
    /// <summary>Frequency in hertz of a MIDI note number (69 = A4).</summary>
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Frequency in hertz of a note name such as "A4", "C#5" or "Bb3".</summary>
    public static float Hz(string name) => Hz(Midi(name));

    /// <summary>MIDI note number of a name: a letter A–G, optional '#' or 'b', an octave 0–9
    /// (C4 = 60). Throws <see cref="FormatException"/> naming the text when it is not a note.</summary>
    public static int Midi(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length < 2) throw new FormatException($"'{name}' is not a note name (expected e.g. A4, C#5, Bb3).");
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note name (expected e.g. A4, C#5, Bb3)."),
        };
        int i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        if (i != name.Length - 1 || !char.IsAsciiDigit(name[i]))
            throw new FormatException($"'{name}' is not a note name (expected e.g. A4, C#5, Bb3).");
        int octave = name[i] - '0';
        return 12 * (octave + 1) + semitone;
    }
}
