using Pelliwump.Platform.Audio;

namespace Pelliwump.Game.Audio;

/// <summary>
/// Short sine beeps, one per named sound, made in a few milliseconds: the table's clips until
/// the synthesised sound bank takes over. Each name has its own pitch so sounds can be told
/// apart by ear; "music", "magnet" and "underwater" loop.
/// </summary>
public static class PlaceholderSounds
{
    public const int SampleRate = 22050;

    /// <summary>One clip per name of <see cref="SoundTable.Names"/>, in table order.</summary>
    public static IReadOnlyList<NamedClip> All()
    {
        var list = new List<NamedClip>(SoundTable.Names.Count);
        for (int i = 0; i < SoundTable.Names.Count; i++)
        {
            string name = SoundTable.Names[i];
            bool loop = name is "music" or "magnet" or "underwater";
            float seconds = name == "music" ? 2f : loop ? 0.5f : 0.15f;
            float hz = 220f * MathF.Pow(2f, i / 12f);
            list.Add(new NamedClip(name, Beep(name, hz, seconds, loop), name == "music" ? 0.5f : 0.8f, 1f, loop));
        }
        return list;
    }

    /// <summary>A mono sine of <paramref name="hz"/> hertz; a one-shot fades in and out over 5 ms so it
    /// does not click, a loop keeps whole cycles so it joins without one.</summary>
    public static AudioClip Beep(string name, float hz, float seconds, bool loop)
    {
        int frames = (int)(SampleRate * seconds);
        if (loop)
        {
            int period = (int)MathF.Round(SampleRate / hz);
            hz = SampleRate / (float)period;
            frames = Math.Max(period, frames / period * period);
        }
        var samples = new short[frames];
        int ramp = SampleRate / 200;
        for (int n = 0; n < frames; n++)
        {
            float env = loop ? 1f : MathF.Min(1f, MathF.Min(n, frames - 1 - n) / (float)ramp);
            samples[n] = (short)(MathF.Sin(2f * MathF.PI * hz * n / SampleRate) * env * 0.3f * short.MaxValue);
        }
        return new AudioClip(name, samples, 1, SampleRate);
    }
}
