namespace Pelliwump.Game.Audio.Synth;

/// <summary>
/// One synthesised voice in the manner of the classic retro effect generators: an oscillator
/// whose frequency slides, wobbles and jumps, shaped by an attack / sustain / decay envelope and
/// run through filters and a phaser. Every value is in physical units (hertz, seconds, octaves)
/// so a recipe reads like a description of the sound. The defaults give a plain 440 Hz square
/// tone of 0.3 s. The same recipe always renders the same samples: noise comes from
/// <see cref="Seed"/>.
/// </summary>
public sealed record EffectRecipe
{
    public Waveform Wave { get; init; } = Waveform.Square;

    /// <summary>Starting frequency in hertz (for noise: 32 × the rate of new random levels).</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Frequency slide in octaves per second (negative falls). Pitfall: with a falling
    /// slide the voice goes silent once the frequency is below <see cref="MinFrequency"/>.</summary>
    public float Slide { get; init; }

    /// <summary>Change of <see cref="Slide"/> in octaves per second, per second.</summary>
    public float DeltaSlide { get; init; }

    /// <summary>Hertz below which a falling voice stops, as the retro generators do.</summary>
    public float MinFrequency { get; init; } = 20f;

    /// <summary>Vibrato depth in semitones either side (0 = none).</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Vibrato rate in hertz.</summary>
    public float VibratoRate { get; init; } = 6f;

    /// <summary>Frequency factor applied once, <see cref="ArpeggioTime"/> seconds after the start
    /// (or after each repeat): 2 jumps an octave up, 1.5 a fifth.</summary>
    public float ArpeggioMultiplier { get; init; } = 1f;

    /// <summary>Seconds until the arpeggio jump; 0 turns it off.</summary>
    public float ArpeggioTime { get; init; }

    /// <summary>Square waves: the fraction of the cycle spent high, 0.02 … 0.98.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Change of <see cref="Duty"/> per second.</summary>
    public float DutySweep { get; init; }

    /// <summary>Seconds from silence to full level.</summary>
    public float Attack { get; init; }

    /// <summary>Seconds held at full level (plus <see cref="Punch"/>, which fades over this time).</summary>
    public float Sustain { get; init; } = 0.1f;

    /// <summary>Seconds from full level to silence.</summary>
    public float Decay { get; init; } = 0.2f;

    /// <summary>Extra level at the start of the sustain, 0 … 1, fading to none by its end.</summary>
    public float Punch { get; init; }

    /// <summary>Shape of the decay: 1 a straight line, 2 and more falls fast and tails off softly.</summary>
    public float DecayCurve { get; init; } = 1f;

    /// <summary>Amplitude wobble depth, 0 … 1 (0 = none).</summary>
    public float TremoloDepth { get; init; }

    /// <summary>Amplitude wobble rate in hertz.</summary>
    public float TremoloRate { get; init; } = 4f;

    /// <summary>Low-pass cutoff in hertz; 0 leaves the voice unfiltered.</summary>
    public float LowPass { get; init; }

    /// <summary>Low-pass cutoff change in octaves per second.</summary>
    public float LowPassSweep { get; init; }

    /// <summary>Low-pass resonance, 0 … 1.</summary>
    public float Resonance { get; init; }

    /// <summary>High-pass cutoff in hertz; 0 turns it off.</summary>
    public float HighPass { get; init; }

    /// <summary>High-pass cutoff change in octaves per second.</summary>
    public float HighPassSweep { get; init; }

    /// <summary>Phaser (comb) delay in milliseconds; 0 turns it off. At most 40 ms.</summary>
    public float PhaserDelay { get; init; }

    /// <summary>Phaser delay change in milliseconds per second.</summary>
    public float PhaserSweep { get; init; }

    /// <summary>Seconds after which frequency, slide, duty and arpeggio start over (the envelope
    /// does not); 0 turns it off.</summary>
    public float RepeatPeriod { get; init; }

    /// <summary>Linear level of this voice in its mix.</summary>
    public float Gain { get; init; } = 1f;

    /// <summary>Seed of the noise; voices that differ only in seed differ only in their noise.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Length of the envelope in seconds.</summary>
    public float Length => Attack + Sustain + Decay;
}
