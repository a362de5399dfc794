namespace Pelliwump.Game.Audio.Synth;

/// <summary>
/// The game's tune, written out: 24 bars in A minor at a slow 70 beats a minute (about 82 s a
/// turn), for a soft pad holding the chords, a plucked bass and a bell that carries the melody.
/// The first eight bars are sparse (the bell only answers the chords), the next eight sing a
/// melody, and the last eight climb higher, pass the dark B-flat chord once more and lean on E
/// so the turn falls back into A minor at the top.
/// </summary>
public static class MusicScore
{
    public const int BeatsPerMinute = 70;
    public const int BeatsPerBar = 4;

    /// <summary>Pad voicing of each bar, held for the whole bar.</summary>
    public static readonly string[] Chords =
    {
        "A3 C4 E4 B4", "F3 A3 C4 E4", "G3 C4 E4 B4", "G3 B3 D4 E4",    // Am9  Fmaj7 Cmaj7 G6
        "A3 C4 E4 B4", "F3 A3 C4 E4", "F3 A3 D4 E4", "E3 G#3 B3 D4",   // Am9  Fmaj7 Dm9   E7
        "F3 A3 C4 E4", "G3 B3 D4 G4", "E3 G3 B3 D4", "A3 C4 E4 B4",    // Fmaj7 G    Em7   Am9
        "F3 A3 D4 E4", "Bb3 D4 F4 A4", "F3 A3 C4 E4", "E3 A3 B3 E4",   // Dm9  Bbmaj7 Fmaj7 Esus4
        "A3 C4 E4 B4", "G3 C4 E4 G4", "F3 A3 C4 E4", "F3 A3 D4 E4",    // Am9  C/G  Fmaj7 Dm9
        "Bb3 D4 F4 A4", "F3 A3 C4 E4", "E3 A3 B3 E4", "E3 G#3 B3 D4",  // Bbmaj7 Fmaj7 Esus4 E7
    };

    /// <summary>The plucked bass, one line per bar.</summary>
    public static readonly string[] Bass =
    {
        "A1/3 E2/1", "F1/3 C2/1", "C2/3 G2/1", "G1/3 D2/1",
        "A1/1.5 E2/1.5 A2/1", "F1/1.5 C2/1.5 F2/1", "D2/1.5 A2/1.5 D3/1", "E1/1.5 B1/1.5 E2/1",
        "F1/1 F1/0.5 C2/1.5 F2/1", "G1/1 G1/0.5 D2/1.5 G2/1", "E1/1 E1/0.5 B1/1.5 E2/1", "A1/1 A1/0.5 E2/1.5 A2/1",
        "D2/1 D2/0.5 A2/1.5 D3/1", "Bb1/1 Bb1/0.5 F2/1.5 Bb2/1", "F1/1 F1/0.5 C2/1.5 F2/1", "E1/1 E1/0.5 B1/1.5 E2/1",
        "A1/1.5 E2/1.5 A2/1", "G1/1.5 C2/1.5 E2/1", "F1/1.5 C2/1.5 F2/1", "D2/1.5 A2/1.5 D3/1",
        "Bb1/1.5 F2/1.5 Bb2/1", "F1/1.5 C2/1.5 F2/1", "E1/1.5 B1/1.5 E2/1", "E1/2 B1/1 G#1/1",
    };

    /// <summary>The bell's melody, one line per bar.</summary>
    public static readonly string[] Melody =
    {
        "r/2 E5/1 B4/1", "C5/3 r/1", "r/2 G5/1 E5/1", "D5/4",
        "r/1 E5/1 A5/1 G5/1", "E5/2 C5/2", "r/1 F5/1 E5/1 D5/1", "B4/2 G#4/2",
        "A5/1.5 G5/0.5 E5/1 C5/1", "D5/3 B4/1", "G5/1.5 E5/0.5 B4/2", "C5/1 E5/1 A5/2",
        "F5/1.5 E5/0.5 D5/1 A4/1", "D5/2 F5/1 A5/1", "G5/1 E5/1 C5/1 A4/1", "B4/3 G#4/1",
        "r/1 A5/1 C6/1 B5/1", "G5/2 E5/2", "F5/1 E5/1 C5/1 A4/1", "D5/3 r/1",
        "r/1 D5/1 F5/1 A5/1", "G5/2 C5/2", "r/2 A4/1 B4/1", "G#4/2 E4/2",
    };
}
