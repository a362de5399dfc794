namespace Pelliwump.Game.Audio.Synth;

/// <summary>
/// Two-pole resonant low-pass in the trapezoidal (zero-delay) state-variable form: stable at any
/// cutoff below the Nyquist frequency and cheap to re-tune while it runs, which the sweeping
/// filters of effects and the plucked bass need.
/// </summary>
internal struct StateVariableFilter
{
    private float _ic1, _ic2, _a1, _a2, _a3;

    /// <summary>Re-tunes the filter; call before the first sample and whenever the cutoff moves.
    /// <paramref name="cutoffHz"/> is clamped to 10 Hz … 0.45 × the sample rate;
    /// <paramref name="resonance"/> 0 (flat) … 1 (ringing, clamped just short of self-oscillation).</summary>
    public void Tune(float cutoffHz, float resonance, int sampleRate)
    {
        float fc = Math.Clamp(cutoffHz, 10f, 0.45f * sampleRate);
        float g = MathF.Tan(MathF.PI * fc / sampleRate);
        float k = 2f - 1.9f * Math.Clamp(resonance, 0f, 1f);
        _a1 = 1f / (1f + g * (g + k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    /// <summary>Filters one sample and returns the low-pass output.</summary>
    public float LowPass(float v0)
    {
        float v3 = v0 - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        return v2;
    }
}
