using System.Runtime.CompilerServices;
using Pelliwump.Platform.Randomness;

namespace Pelliwump.Game.Audio.Synth;

/// <summary>
/// Renders <see cref="EffectRecipe"/> voices to floating-point samples at
/// <see cref="SampleRate"/>, one sample at a time in the order oscillator → envelope and
/// tremolo → low-pass → high-pass → phaser. Deterministic: the only randomness is the recipe's
/// seeded noise. Runs on any thread; it touches no game objects.
/// </summary>
public static class EffectSynth
{
    /// <summary>Samples per second of every sound the game makes.</summary>
    public const int SampleRate = 44100;

    private const int PhaserSize = 2048;
    private const int RetuneEvery = 32;

    /// <summary>Number of samples the recipe's envelope lasts.</summary>
    public static int LengthInSamples(EffectRecipe recipe) => (int)Math.Round((double)recipe.Length * SampleRate);

    /// <summary>Renders the whole envelope of one voice into a new buffer, levels around ±1.</summary>
    public static float[] Render(EffectRecipe recipe)
    {
        var buffer = new float[LengthInSamples(recipe)];
        MixInto(recipe, buffer, 0);
        return buffer;
    }

    /// <summary>
    /// Adds one voice into <paramref name="target"/> from sample <paramref name="offset"/>;
    /// whatever would fall past the end of the buffer is dropped. With
    /// <paramref name="holdSamples"/> of 0 or more the envelope is replaced by a steady full
    /// level lasting that many samples, for the unbroken beds of looping sounds.
    /// </summary>
    /// <exception cref="ArgumentException">The recipe holds a value no sound can have (a NaN, a
    /// negative time, a frequency of zero or less).</exception>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void MixInto(EffectRecipe recipe, float[] target, int offset, int holdSamples = -1)
    {
        Validate(recipe);
        ArgumentOutOfRangeException.ThrowIfNegative(offset);
        bool hold = holdSamples >= 0;
        int length = hold ? holdSamples : LengthInSamples(recipe);
        int end = Math.Min(length, target.Length - offset);
        if (end <= 0) return;

        const double dt = 1.0 / SampleRate;
        double ln2dt = Math.Log(2.0) * dt;
        int attackN = (int)(recipe.Attack * SampleRate);
        int sustainN = (int)(recipe.Sustain * SampleRate);
        int decayN = Math.Max(1, length - attackN - sustainN);

        // The recipe's values as locals: the loop below is the hot path of every effect.
        Waveform wave = recipe.Wave;
        double startFreq = recipe.Frequency, minFreq = recipe.MinFrequency, deltaSlide = recipe.DeltaSlide;
        double repeat = recipe.RepeatPeriod, arpeggioTime = recipe.ArpeggioTime, arpeggio = recipe.ArpeggioMultiplier;
        double dutySweep = recipe.DutySweep * dt;
        double vibratoScale = recipe.VibratoDepth / 12.0 * Math.Log(2.0), vibratoStep = recipe.VibratoRate * dt;
        float tremoloDepth = recipe.TremoloDepth, gain = recipe.Gain;
        double tremoloStep = recipe.TremoloRate * dt;
        bool falling = recipe.Slide < 0 || recipe.DeltaSlide < 0;

        var random = new GameRandom(recipe.Seed);
        double phase = 0, freq = startFreq, slide = recipe.Slide, duty = recipe.Duty, sinceRepeat = 0;
        double slideFactor = Math.Exp(slide * ln2dt);
        double vibratoPhase = 0, tremoloPhase = 0;
        bool arpeggioDone = false;
        int noiseStep = 0;
        float noise = random.Range(-1f, 1f);

        var lowPass = new StateVariableFilter();
        var highPass = new OnePoleHighPass();
        bool useLowPass = recipe.LowPass > 0, useHighPass = recipe.HighPass > 0;
        float[]? phaser = recipe.PhaserDelay > 0 ? new float[PhaserSize] : null;
        var output = target.AsSpan(offset, end);

        for (int i = 0; i < output.Length; i++)
        {
            if (repeat > 0 && sinceRepeat >= repeat)
            {
                freq = startFreq;
                slide = recipe.Slide;
                slideFactor = Math.Exp(slide * ln2dt);
                duty = recipe.Duty;
                arpeggioDone = false;
                sinceRepeat = 0;
            }
            if (!arpeggioDone && arpeggioTime > 0 && sinceRepeat >= arpeggioTime)
            {
                freq *= arpeggio;
                arpeggioDone = true;
            }
            if (falling && freq < minFreq) break;

            double f = freq;
            if (vibratoScale != 0)
            {
                f *= Math.Exp(vibratoScale * SineTable.SinOfWrapped(vibratoPhase));
                vibratoPhase += vibratoStep;
                if (vibratoPhase >= 1) vibratoPhase -= Math.Floor(vibratoPhase);
            }
            double dPhase = Math.Min(f, 0.45 * SampleRate) * dt;

            float s;
            switch (wave)
            {
                case Waveform.Square: s = PolyBlep.Square(phase, dPhase, duty); break;
                case Waveform.Saw: s = PolyBlep.Saw(phase, dPhase); break;
                case Waveform.Sine: s = SineTable.SinOfWrapped(phase); break;
                case Waveform.Triangle: s = (float)(phase < 0.5 ? 4.0 * phase - 1.0 : 3.0 - 4.0 * phase); break;
                default:
                    int step = (int)(phase * 32);
                    if (step != noiseStep) { noiseStep = step; noise = random.Range(-1f, 1f); }
                    s = noise;
                    break;
            }

            float env = hold ? 1f : Envelope(recipe, i, attackN, sustainN, decayN);
            if (tremoloDepth > 0)
            {
                env *= 1f - tremoloDepth * (0.5f + 0.5f * SineTable.SinOfWrapped(tremoloPhase));
                tremoloPhase += tremoloStep;
                if (tremoloPhase >= 1) tremoloPhase -= Math.Floor(tremoloPhase);
            }

            if (i % RetuneEvery == 0)
            {
                float t = (float)(i * dt);
                if (useLowPass) lowPass.Tune(recipe.LowPass * MathF.Pow(2f, recipe.LowPassSweep * t), recipe.Resonance, SampleRate);
                if (useHighPass) highPass.Tune(recipe.HighPass * MathF.Pow(2f, recipe.HighPassSweep * t), SampleRate);
            }
            if (useLowPass) s = lowPass.LowPass(s);
            if (useHighPass) s = highPass.Process(s);
            if (phaser != null)
            {
                phaser[i % PhaserSize] = s;
                // A fractional delay: stepping a whole sample at a time would tick on every step.
                float ms = recipe.PhaserDelay + recipe.PhaserSweep * (float)(i * dt);
                float delay = Math.Clamp(ms * SampleRate / 1000f, 1f, PhaserSize - 2);
                int whole = (int)delay;
                float frac = delay - whole;
                if (i >= whole + 1)
                    s += phaser[(i - whole) % PhaserSize] * (1f - frac) + phaser[(i - whole - 1) % PhaserSize] * frac;
            }

            output[i] += s * env * gain;

            phase += dPhase;
            if (phase >= 1.0) phase -= Math.Floor(phase);
            if (deltaSlide != 0)
            {
                slideFactor = Math.Exp(slide * ln2dt);
                slide += deltaSlide * dt;
            }
            freq *= slideFactor;
            if (dutySweep != 0) duty = Math.Clamp(duty + dutySweep, 0.02, 0.98);
            sinceRepeat += dt;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Envelope(EffectRecipe r, int i, int attackN, int sustainN, int decayN)
    {
        if (i < attackN) return (float)i / attackN;
        i -= attackN;
        if (i < sustainN) return 1f + r.Punch * (1f - (float)i / sustainN);
        i -= sustainN;
        float left = Math.Max(0f, 1f - (float)i / decayN);
        return r.DecayCurve == 1f ? left : MathF.Pow(left, r.DecayCurve);
    }

    private static void Validate(EffectRecipe r)
    {
        static void Finite(float v, string name)
        {
            if (!float.IsFinite(v)) throw new ArgumentException($"Effect recipe: {name} must be a finite number, not {v}.", name);
        }
        Finite(r.Frequency, nameof(r.Frequency));
        if (r.Frequency <= 0) throw new ArgumentException($"Effect recipe: Frequency must be above 0 Hz, not {r.Frequency}.", nameof(r.Frequency));
        foreach (var (v, name) in new[] { (r.Attack, nameof(r.Attack)), (r.Sustain, nameof(r.Sustain)), (r.Decay, nameof(r.Decay)) })
        {
            Finite(v, name);
            if (v < 0) throw new ArgumentException($"Effect recipe: {name} must not be negative, not {v} s.", name);
        }
        Finite(r.Slide, nameof(r.Slide));
        Finite(r.DeltaSlide, nameof(r.DeltaSlide));
        Finite(r.VibratoDepth, nameof(r.VibratoDepth));
        Finite(r.ArpeggioMultiplier, nameof(r.ArpeggioMultiplier));
        Finite(r.Gain, nameof(r.Gain));
        Finite(r.LowPass, nameof(r.LowPass));
        Finite(r.HighPass, nameof(r.HighPass));
        Finite(r.PhaserDelay, nameof(r.PhaserDelay));
        Finite(r.Punch, nameof(r.Punch));
        Finite(r.TremoloDepth, nameof(r.TremoloDepth));
    }
}
