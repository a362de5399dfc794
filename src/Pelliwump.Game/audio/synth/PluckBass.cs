using System.Runtime.CompilerServices;
namespace Pelliwump.Game.Audio.Synth;

/// <summary>
/// The plucked bass: a saw with a sine under it through a resonant low-pass that snaps shut
/// after the pluck, so each note starts round and bright and settles into a soft thump.
/// </summary>
internal static class PluckBass
{
    private const float ReleaseSeconds = 0.12f;

    /// <summary>Renders one note at <paramref name="rate"/> samples a second, held for
    /// <paramref name="holdSamples"/> plus a short release. Its filter closes to a few hundred
    /// hertz within a tenth of a second, so half the output rate is plenty.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(int midi, int holdSamples, int rate)
    {
        float hz = Pitches.Hz(midi);
        int release = (int)(ReleaseSeconds * rate);
        var output = new float[holdSamples + release];
        var filter = new StateVariableFilter();
        double phase = 0, dPhase = (double)hz / rate;
        float level = 0f;
        float onset = 1f, onsetStep = MathF.Exp(-1f / (0.004f * rate));
        float body = 1f, bodyStep = MathF.Exp(-1f / (0.9f * rate));
        for (int i = 0; i < output.Length; i++)
        {
            if (i % 16 == 0) filter.Tune(90f + 1.5f * hz + 1600f * MathF.Exp(-i / (0.15f * rate)), 0.25f, rate);
            float s = PolyBlep.Saw(phase, dPhase) + 0.5f * SineTable.Sin(phase);
            s = filter.LowPass(s);
            if (i < holdSamples)
            {
                level = (1f - onset) * body;
                onset *= onsetStep;
                body *= bodyStep;
            }
            float env = i < holdSamples ? level : level * (1f - (float)(i - holdSamples) / release);
            output[i] = s * env;
            phase += dPhase;
            if (phase >= 1.0) phase -= 1.0;
        }
        return output;
    }
}
