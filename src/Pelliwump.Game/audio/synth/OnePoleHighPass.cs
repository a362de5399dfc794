namespace Pelliwump.Game.Audio.Synth;

/// <summary>First-order high-pass: thins an effect and keeps DC out of loops.</summary>
internal struct OnePoleHighPass
{
    private float _a, _x1, _y1;

    /// <summary>Re-tunes the filter; <paramref name="cutoffHz"/> clamped to 1 Hz … 0.45 × rate.</summary>
    public void Tune(float cutoffHz, int sampleRate)
    {
        float fc = Math.Clamp(cutoffHz, 1f, 0.45f * sampleRate);
        float rc = 1f / (2f * MathF.PI * fc);
        float dt = 1f / sampleRate;
        _a = rc / (rc + dt);
    }

    public float Process(float x)
    {
        _y1 = _a * (_y1 + x - _x1);
        _x1 = x;
        return _y1;
    }
}
