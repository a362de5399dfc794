using System.Runtime.CompilerServices;

namespace Pelliwump.Game.Audio.Synth;

/// <summary>
/// The bell that carries the melody: two-operator FM with an inharmonic modulator (3.5 × the
/// note), whose brightness dies away faster than its ring, plus a faint glassy octave. A bell is
/// struck, so every note rings for the same time whatever its written length.
/// </summary>
internal static class BellLead
{
    public const float RingSeconds = 3.2f;

    /// <summary>Renders one struck note; levels around ±1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(int midi)
    {
        const int rate = EffectSynth.SampleRate;
        float hz = Pitches.Hz(midi);
        var output = new float[(int)(RingSeconds * rate)];
        int fadeStart = output.Length - rate / 10;
        // Exponential decays advanced by one factor a sample instead of an Exp call each.
        float brightness = 1f, brightnessStep = MathF.Exp(-1f / (0.35f * rate));
        float octave = 1f, octaveStep = MathF.Exp(-1f / (0.4f * rate));
        float onset = 1f, onsetStep = MathF.Exp(-1f / (0.003f * rate));
        float ring = 1f, ringStep = MathF.Exp(-1f / (0.9f * rate));
        double step = (double)hz / rate;
        double carrier = 0, modulator = 0, upper = 0;
        for (int i = 0; i < output.Length; i++)
        {
            float index = (1.8f * brightness + 0.25f) / (2 * MathF.PI);
            float s = SineTable.Sin(carrier + index * SineTable.SinOfWrapped(modulator));
            s += 0.15f * octave * SineTable.SinOfWrapped(upper);
            float env = (1f - onset) * ring;
            if (i > fadeStart) env *= (float)(output.Length - i) / (output.Length - fadeStart);
            output[i] = s * env;
            brightness *= brightnessStep; octave *= octaveStep; onset *= onsetStep; ring *= ringStep;
            carrier += step; if (carrier >= 1) carrier -= 1;
            modulator += 3.5 * step; if (modulator >= 1) modulator -= 1;
            upper += 2 * step; if (upper >= 1) upper -= 1;
        }
        return output;
    }
}
