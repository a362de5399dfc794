using Pelliwump.Platform.Audio;

namespace Pelliwump.Desktop.Demo;

/// <summary>The demo's two sounds, made from numbers at start-up: a rising chirp for the
/// magnet and a falling thump for the blast, both 16-bit mono at 22050 Hz.</summary>
internal static class DemoSounds
{
    private const int Rate = 22050;

    /// <summary>A sine sweep from <paramref name="fromHz"/> to <paramref name="toHz"/> over
    /// <paramref name="seconds"/>, with a quick attack and an exponential fade.</summary>
    public static AudioClip Sweep(string name, float fromHz, float toHz, float seconds, float loudness = 0.4f)
    {
        int frames = Math.Max(1, (int)(seconds * Rate));
        var samples = new short[frames];
        double phase = 0;
        for (int i = 0; i < frames; i++)
        {
            float t = (float)i / frames;
            double hz = fromHz + (toHz - fromHz) * t;
            phase += hz * Math.Tau / Rate;
            float envelope = MathF.Min(1f, i / (Rate * 0.005f)) * MathF.Exp(-4f * t);
            samples[i] = (short)(Math.Sin(phase) * envelope * loudness * short.MaxValue);
        }
        return new AudioClip(name, samples, 1, Rate);
    }

    /// <summary>A soft two-tone hum whose length holds whole periods of both tones, so it
    /// repeats without a click.</summary>
    public static AudioClip Hum()
    {
        const int frames = Rate; // one second: 110 Hz and 165 Hz both complete
        var samples = new short[frames];
        for (int i = 0; i < frames; i++)
        {
            double t = (double)i / Rate;
            samples[i] = (short)((Math.Sin(t * 110 * Math.Tau) * 0.6 + Math.Sin(t * 165 * Math.Tau) * 0.4) * 0.12 * short.MaxValue);
        }
        return new AudioClip("hum", samples, 1, Rate);
    }

    public static AudioClip Magnet() => Sweep("magnet", 220f, 880f, 0.25f);

    public static AudioClip Blast() => Sweep("blast", 300f, 60f, 0.4f, 0.6f);
}
