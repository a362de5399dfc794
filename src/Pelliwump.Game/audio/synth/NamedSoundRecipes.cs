using static Pelliwump.Game.Audio.Synth.Waveform;

namespace Pelliwump.Game.Audio.Synth;

/// <summary>
/// The recipes of the audio manager's named sounds (all but the music, which
/// <see cref="MusicRenderer"/> makes). Each is a few voices; the comments say what a player
/// should hear. Levels: one-shots peak at −3 dBFS and are balanced by their volume; loops sit
/// lower because they play under everything else.
/// </summary>
public static class NamedSoundRecipes
{
    /// <summary>Builds the recipes; called once at start-up by <see cref="SoundBank"/>.</summary>
    public static IReadOnlyList<SoundRecipe> All() => new[]
    {
        Click(), Magnet(), Repel(), Light(), Lose(), Orange(), Tele(),
        Wall(SoundNames.Wall1, 0), Wall(SoundNames.Wall2, 1), Wall(SoundNames.Wall3, 2),
        Wall(SoundNames.Wall4, 3), Wall(SoundNames.Wall5, 4),
        Finish(), Energy(), Artifact(), InWater(), UnderWater(), OutWater(),
    };

    // A dry tick with a tiny upward flick: links and the feedback mail.
    private static SoundRecipe Click() => new(SoundNames.Click, new Layer[]
    {
        new(new EffectRecipe { Wave = Sine, Frequency = 1400, Sustain = 0.008f, Decay = 0.05f, DecayCurve = 2, ArpeggioMultiplier = 1.5f, ArpeggioTime = 0.012f }),
        new(new EffectRecipe { Wave = Noise, Frequency = 9000, Sustain = 0.002f, Decay = 0.012f, HighPass = 2000, Gain = 0.3f }),
    }) { PeakDb = -6, Volume = 0.7f };

    // The magnet's electric hum while it attracts. Every wobble fits a whole number of times
    // into the 2 s turn, so the crossfade joins two nearly identical ends.
    private static SoundRecipe Magnet() => new(SoundNames.Magnet, new Layer[]
    {
        new(new EffectRecipe { Wave = Saw, Frequency = 110, LowPass = 650, Resonance = 0.4f, TremoloDepth = 0.35f, TremoloRate = 6, Gain = 0.6f }, Bed: true),
        new(new EffectRecipe { Wave = Square, Frequency = 55, Duty = 0.3f, LowPass = 320, Gain = 0.5f }, Bed: true),
        new(new EffectRecipe { Wave = Sine, Frequency = 220, VibratoDepth = 0.15f, VibratoRate = 3, Gain = 0.3f }, Bed: true),
        new(new EffectRecipe { Wave = Noise, Frequency = 4000, LowPass = 2600, HighPass = 1200, TremoloDepth = 0.9f, TremoloRate = 12, Gain = 0.08f }, Bed: true),
    }) { Loop = true, LoopLength = 2f, Crossfade = 0.2f, PeakDb = -4, Volume = 0.4f };

    // The repel blast: a noise burst falling away, a swooping square and a low thump.
    private static SoundRecipe Repel() => new(SoundNames.Repel, new Layer[]
    {
        new(new EffectRecipe { Wave = Noise, Frequency = 1200, Slide = -1.2f, Sustain = 0.06f, Decay = 0.55f, Punch = 0.7f, DecayCurve = 1.5f, LowPass = 5000, LowPassSweep = -3 }),
        new(new EffectRecipe { Wave = Square, Frequency = 220, Duty = 0.4f, DutySweep = 0.8f, Slide = -2.5f, Sustain = 0.03f, Decay = 0.3f, PhaserDelay = 2, PhaserSweep = 10, LowPass = 3000, Gain = 0.5f }),
        new(new EffectRecipe { Wave = Sine, Frequency = 90, Slide = -1.5f, Sustain = 0.05f, Decay = 0.3f, Gain = 0.8f }),
    }) { PeakDb = -2, Volume = 0.9f };

    // The artifact's light view: a rising shimmer of bell tones in A major.
    private static SoundRecipe Light()
    {
        var tone = new EffectRecipe { Wave = Sine, Sustain = 0.02f, Decay = 0.7f, DecayCurve = 2, VibratoDepth = 0.1f, VibratoRate = 7, Gain = 0.5f };
        return new(SoundNames.Light, new Layer[]
        {
            new(tone with { Frequency = Pitches.Hz("A5") }, 0f),
            new(tone with { Frequency = Pitches.Hz("C#6") }, 0.07f),
            new(tone with { Frequency = Pitches.Hz("E6") }, 0.14f),
            new(tone with { Frequency = Pitches.Hz("A6"), Decay = 0.9f }, 0.21f),
            new(new EffectRecipe { Wave = Triangle, Frequency = Pitches.Hz("A4"), Attack = 0.02f, Sustain = 0.1f, Decay = 0.9f, DecayCurve = 2, Gain = 0.3f }),
            new(new EffectRecipe { Wave = Noise, Frequency = 20000, HighPass = 6000, Attack = 0.1f, Sustain = 0.1f, Decay = 0.6f, TremoloDepth = 0.8f, TremoloRate = 15, Gain = 0.08f }),
        }) { Volume = 0.8f };
    }

    // The robot wrecked: a crunch, then a wobbling power-down.
    private static SoundRecipe Lose() => new(SoundNames.Lose, new Layer[]
    {
        new(new EffectRecipe { Wave = Square, Frequency = 520, Duty = 0.25f, DutySweep = 0.3f, Slide = -1.1f, Sustain = 0.5f, Decay = 0.6f, VibratoDepth = 0.6f, VibratoRate = 7, LowPass = 2500, Gain = 0.6f }),
        new(new EffectRecipe { Wave = Saw, Frequency = 260, Slide = -1.1f, Sustain = 0.5f, Decay = 0.6f, LowPass = 1200, Gain = 0.3f }),
        new(new EffectRecipe { Wave = Noise, Frequency = 600, Sustain = 0.04f, Decay = 0.25f, Punch = 0.5f, LowPass = 2000, Gain = 0.7f }),
    }) { Volume = 0.9f };

    // Paralysis: a buzzing electric zap with crackles.
    private static SoundRecipe Orange() => new(SoundNames.Orange, new Layer[]
    {
        new(new EffectRecipe { Wave = Saw, Frequency = 95, VibratoDepth = 4, VibratoRate = 28, Sustain = 0.35f, Decay = 0.25f, LowPass = 2200, Resonance = 0.5f, TremoloDepth = 0.6f, TremoloRate = 16 }),
        new(new EffectRecipe { Wave = Noise, Frequency = 4000, HighPass = 1500, Sustain = 0.3f, Decay = 0.2f, TremoloDepth = 1f, TremoloRate = 12, Gain = 0.35f }),
        new(new EffectRecipe { Wave = Square, Frequency = 1900, Duty = 0.1f, Slide = -2, RepeatPeriod = 0.07f, Sustain = 0.3f, Decay = 0.1f, Gain = 0.2f }),
    }) { Volume = 0.8f };

    // Teleport: a rising, repeating phased sweep.
    private static SoundRecipe Tele() => new(SoundNames.Tele, new Layer[]
    {
        new(new EffectRecipe { Wave = Square, Frequency = 280, Duty = 0.3f, DutySweep = 0.6f, Slide = 3.5f, RepeatPeriod = 0.11f, Sustain = 0.35f, Decay = 0.2f, PhaserDelay = 1, PhaserSweep = 8, LowPass = 4000, Gain = 0.6f }),
        new(new EffectRecipe { Wave = Sine, Frequency = 560, Slide = 3, Sustain = 0.2f, Decay = 0.35f, VibratoDepth = 0.5f, VibratoRate = 14, Gain = 0.5f }),
    }) { Volume = 0.8f };

    // The robot bumping a wall: five related thuds so repeated bumps do not sound mechanical.
    private static SoundRecipe Wall(string name, int k)
    {
        float[] noise = { 180, 220, 150, 260, 200 };
        float[] thump = { 95, 110, 85, 125, 100 };
        float[] clank = { 620, 740, 560, 830, 690 };
        float[] decay = { 0.14f, 0.12f, 0.18f, 0.11f, 0.16f };
        float[] lowPass = { 1800, 2200, 1500, 2500, 2000 };
        return new(name, new Layer[]
        {
            new(new EffectRecipe { Wave = Noise, Frequency = noise[k], Sustain = 0.01f, Decay = decay[k], Punch = 0.8f, DecayCurve = 2, LowPass = lowPass[k], LowPassSweep = -4, Seed = 11 + k }),
            new(new EffectRecipe { Wave = Sine, Frequency = thump[k], Slide = -2, Sustain = 0.01f, Decay = decay[k] + 0.02f, Gain = 0.8f }),
            new(new EffectRecipe { Wave = Triangle, Frequency = clank[k], Sustain = 0.005f, Decay = 0.08f, DecayCurve = 2, Gain = 0.15f }),
        }) { PeakDb = -4, Volume = 0.6f };
    }

    // Reaching the finish: a bright A major fanfare with a held top note.
    private static SoundRecipe Finish()
    {
        var step = new EffectRecipe { Wave = Square, Duty = 0.25f, Sustain = 0.06f, Decay = 0.12f, LowPass = 6000, Gain = 0.45f };
        var body = new EffectRecipe { Wave = Sine, Sustain = 0.06f, Decay = 0.15f, Gain = 0.4f };
        string[] notes = { "A5", "C#6", "E6" };
        var layers = new List<Layer>();
        for (int i = 0; i < notes.Length; i++)
        {
            layers.Add(new(step with { Frequency = Pitches.Hz(notes[i]) }, 0.09f * i));
            layers.Add(new(body with { Frequency = Pitches.Hz(notes[i]) / 2 }, 0.09f * i));
        }
        layers.Add(new(step with { Frequency = Pitches.Hz("A6"), Sustain = 0.25f, Decay = 0.6f, VibratoDepth = 0.2f, VibratoRate = 6 }, 0.27f));
        layers.Add(new(body with { Frequency = Pitches.Hz("A5"), Sustain = 0.25f, Decay = 0.7f }, 0.27f));
        layers.Add(new(new EffectRecipe { Wave = Noise, Frequency = 20000, HighPass = 5000, Attack = 0.2f, Sustain = 0.1f, Decay = 0.6f, TremoloDepth = 0.8f, TremoloRate = 18, Gain = 0.1f }, 0.2f));
        return new(SoundNames.Finish, layers) { Volume = 0.9f };
    }

    // Energy pickup: the classic two-note coin blip, a fourth up.
    private static SoundRecipe Energy() => new(SoundNames.Energy, new Layer[]
    {
        new(new EffectRecipe { Wave = Square, Frequency = Pitches.Hz("E6"), ArpeggioMultiplier = 1.3348f, ArpeggioTime = 0.06f, Sustain = 0.05f, Decay = 0.22f, Punch = 0.3f, LowPass = 6000, Gain = 0.6f }),
        new(new EffectRecipe { Wave = Sine, Frequency = Pitches.Hz("E7"), ArpeggioMultiplier = 1.3348f, ArpeggioTime = 0.06f, Sustain = 0.05f, Decay = 0.22f, Gain = 0.3f }),
    }) { Volume = 0.75f };

    // Artifact pickup: a pentatonic run upward over a warm swell.
    private static SoundRecipe Artifact()
    {
        var tone = new EffectRecipe { Wave = Triangle, Sustain = 0.03f, Decay = 0.5f, DecayCurve = 2, Gain = 0.45f };
        string[] run = { "E5", "A5", "B5", "E6", "A6" };
        var layers = new List<Layer>();
        for (int i = 0; i < run.Length; i++) layers.Add(new(tone with { Frequency = Pitches.Hz(run[i]) }, 0.06f * i));
        layers.Add(new(new EffectRecipe { Wave = Square, Frequency = Pitches.Hz("A5"), Duty = 0.15f, ArpeggioMultiplier = 1.5f, ArpeggioTime = 0.12f, Sustain = 0.2f, Decay = 0.3f, LowPass = 4000, Gain = 0.2f }));
        layers.Add(new(new EffectRecipe { Wave = Sine, Frequency = Pitches.Hz("A4"), Attack = 0.05f, Sustain = 0.2f, Decay = 0.9f, VibratoDepth = 0.15f, VibratoRate = 5, Gain = 0.35f }));
        return new(SoundNames.Artifact, layers) { Volume = 0.85f };
    }

    // Diving in: a splash falling dull, with a few bubbles.
    private static SoundRecipe InWater()
    {
        var layers = new List<Layer>
        {
            new(new EffectRecipe { Wave = Noise, Frequency = 2500, Attack = 0.005f, Sustain = 0.04f, Decay = 0.45f, Punch = 0.5f, DecayCurve = 2, LowPass = 6000, LowPassSweep = -3.5f }),
            new(new EffectRecipe { Wave = Noise, Frequency = 500, Sustain = 0.02f, Decay = 0.3f, LowPass = 900, Gain = 0.6f, Seed = 2 }),
        };
        float[] at = { 0.08f, 0.13f, 0.2f, 0.26f, 0.33f };
        float[] hz = { 300, 420, 360, 500, 280 };
        for (int i = 0; i < at.Length; i++)
            layers.Add(new(Bubble(hz[i], 0.35f), at[i]));
        return new(SoundNames.InWater, layers) { Volume = 0.8f };
    }

    // Under water: a muffled rumble with slow swells and the odd low bubble.
    private static SoundRecipe UnderWater()
    {
        var layers = new List<Layer>
        {
            new(new EffectRecipe { Wave = Noise, Frequency = 600, LowPass = 280, Resonance = 0.3f, TremoloDepth = 0.3f, TremoloRate = 0.25f }, Bed: true),
            new(new EffectRecipe { Wave = Sine, Frequency = 55, TremoloDepth = 0.3f, TremoloRate = 0.5f, Gain = 0.25f }, Bed: true),
            new(new EffectRecipe { Wave = Sine, Frequency = 82.5f, VibratoDepth = 0.2f, VibratoRate = 0.5f, Gain = 0.12f }, Bed: true),
        };
        float[] at = { 0.6f, 0.72f, 1.9f, 2.7f, 2.78f, 3.4f };
        float[] hz = { 220, 300, 260, 200, 340, 240 };
        for (int i = 0; i < at.Length; i++)
            layers.Add(new(Bubble(hz[i], 0.25f) with { LowPass = 700, Slide = 2.5f, Decay = 0.08f }, at[i]));
        return new(SoundNames.UnderWater, layers) { Loop = true, LoopLength = 4f, Crossfade = 0.4f, PeakDb = -6, Volume = 0.6f };
    }

    // Surfacing: a bright spray and a few drips falling back.
    private static SoundRecipe OutWater()
    {
        var layers = new List<Layer>
        {
            new(new EffectRecipe { Wave = Noise, Frequency = 3500, HighPass = 800, HighPassSweep = 1.5f, Sustain = 0.02f, Decay = 0.3f, DecayCurve = 2, LowPass = 8000, LowPassSweep = -2 }),
        };
        float[] at = { 0.12f, 0.25f, 0.4f };
        float[] hz = { 800, 1100, 950 };
        for (int i = 0; i < at.Length; i++) layers.Add(new(Bubble(hz[i], 0.35f) with { Slide = 3 }, at[i]));
        return new(SoundNames.OutWater, layers) { Volume = 0.75f };
    }

    /// <summary>A bubble or a drip: a short sine bending upward.</summary>
    internal static EffectRecipe Bubble(float hz, float gain) =>
        new() { Wave = Sine, Frequency = hz, Slide = 4, Attack = 0.002f, Sustain = 0.01f, Decay = 0.05f, Gain = gain };
}
