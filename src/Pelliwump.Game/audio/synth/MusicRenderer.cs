using System.Runtime.CompilerServices;

namespace Pelliwump.Game.Audio.Synth;

/// <summary>
/// Plays <see cref="MusicScore"/> into one seamless loop. Each distinct note (the chords come
/// back often) is rendered once, on worker threads, then mixed in score order; the bell gets a
/// soft echo, pad and bell a room, and whatever rings past the last bar (pad releases, echoes,
/// the room's tail) is folded onto the first bars, so the loop sounds as if it had always been
/// playing. Levels are set by loudness: well below the effects, peaks at most −3 dBFS.
/// Deterministic: work is split over threads only where each thread owns its own samples.
/// Safe on a worker thread (it touches no game objects).
/// </summary>
public static class MusicRenderer
{
    /// <summary>Loudness the music is brought to, in dBFS RMS.</summary>
    public const float RmsDb = -24f;

    /// <summary>The music's peaks never go above this, in dBFS.</summary>
    public const float MaxPeakDb = -3f;

    /// <summary>Suggested source volume for the sound table.</summary>
    public const float Volume = 0.6f;

    private const float TailSeconds = 6f;
    private const float PadLevel = 0.1f, PadSend = 0.12f;
    private const float BassLevel = 0.3f, BassSend = 0.04f;
    private const float BellLevel = 0.16f, BellSend = 0.1f;
    private const float EchoBeats = 0.75f, EchoFeedback = 0.4f;
    private const float RoomLevel = 0.35f;
    private const int Segment = 32768;

    /// <summary>Samples in one beat (a whole number at 70 beats a minute).</summary>
    public static int SamplesPerBeat => EffectSynth.SampleRate * 60 / MusicScore.BeatsPerMinute;

    /// <summary>Samples in one turn of the loop.</summary>
    public static int LoopSamples => MusicScore.Chords.Length * MusicScore.BeatsPerBar * SamplesPerBeat;

    /// <summary>Renders the finished loop as the sound table's "music" entry. Takes about a
    /// quarter of a second of processor time, spread over the machine's cores.</summary>
    public static SoundEntry Render()
    {
        float[] mix = Mix();
        var loop = mix.AsSpan(0, LoopSamples);
        var (peak, rms) = Pcm.Levels(loop);
        float gain = Math.Min(Pcm.FromDb(RmsDb) / rms, Pcm.FromDb(MaxPeakDb) / peak);
        return new SoundEntry(SoundNames.Music, Pcm.ToShorts(loop, gain, SoundNames.Music), Volume, 1f, true);
    }

    /// <summary>The loop before scaling: its first <see cref="LoopSamples"/> samples (the buffer
    /// is longer; the rest is the folded-back tail and means nothing).</summary>
    public static float[] Mix()
    {
        int beat = SamplesPerBeat, loopLength = LoopSamples;
        int total = loopLength + (int)(TailSeconds * EffectSynth.SampleRate);
        total += total & 1;
        var notes = ScoreNote.Read(beat);
        var sounds = RenderNotes(notes, beat * MusicScore.BeatsPerBar);

        var dry = new float[total];
        var bell = new float[total];
        var send = new float[total / 2];
        FillBuses(notes, sounds, dry, bell, send);

        int echo = (int)(EchoBeats * beat);
        // A feedback echo, bell[i] += feedback × bell[i − echo], one echo length at a time: each
        // stretch reads only the finished stretch before it, so it can be added as a block.
        for (int at = echo; at < total; at += echo)
            Mixing.AddScaled(bell, at, bell.AsSpan(at - echo, Math.Min(echo, total - at)), EchoFeedback);
        for (int j = 0; j < send.Length; j++) send[j] += BellSend * 0.5f * (bell[2 * j] + bell[2 * j + 1]);
        Mixing.AddScaled(dry, 0, bell, BellLevel);

        float[] room = Reverb.ProcessHalfRate(send);
        AddUpsampled(dry, room, RoomLevel);

        Mixing.AddScaled(dry, 0, dry.AsSpan(loopLength), 1f);
        return dry;
    }

    private static Dictionary<(Instrument, int, int), float[]> RenderNotes(List<ScoreNote> notes, int bar)
    {
        var sounds = notes.Select(n => n.Sound).Distinct().ToArray();
        var padShape = PadVoice.Shape(bar);
        var rendered = new float[sounds.Length][];
        Parallel.For(0, sounds.Length, k =>
        {
            var (instrument, midi, hold) = sounds[k];
            rendered[k] = instrument switch
            {
                Instrument.Pad => PadVoice.Render(midi, padShape),
                Instrument.Bass => PluckBass.Render(midi, hold),
                _ => BellLead.Render(midi),
            };
        });
        var byKey = new Dictionary<(Instrument, int, int), float[]>();
        for (int k = 0; k < sounds.Length; k++) byKey[sounds[k]] = rendered[k];
        return byKey;
    }

    /// <summary>Adds every note into its buses: pad and bass into <paramref name="dry"/> and into the
    /// half-rate <paramref name="send"/>, the bell alone into <paramref name="bell"/>. Each worker
    /// owns one stretch of time and adds the notes in score order, so the sums are the same as
    /// on one thread.</summary>
    private static void FillBuses(List<ScoreNote> notes, Dictionary<(Instrument, int, int), float[]> sounds, float[] dry, float[] bell, float[] send)
    {
        int segments = (dry.Length + Segment - 1) / Segment;
        Parallel.For(0, segments, s =>
        {
            int from = s * Segment, to = Math.Min(dry.Length, from + Segment);
            foreach (var note in notes)
            {
                float[] samples = sounds[note.Sound];
                int start = Math.Max(from, note.Start), end = Math.Min(to, note.Start + samples.Length);
                if (start >= end) continue;
                var slice = samples.AsSpan(start - note.Start, end - start);
                if (note.Instrument == Instrument.Bell)
                {
                    Mixing.AddScaled(bell, start, slice, 1f);
                    continue;
                }
                bool pad = note.Instrument == Instrument.Pad;
                Mixing.AddScaled(dry, start, slice, pad ? PadLevel : BassLevel);
                AddHalfRate(send, start, slice, 0.5f * (pad ? PadSend : BassSend));
            }
        });
    }

    /// <summary>send[i / 2] += source × level for full-rate samples starting at full-rate index
    /// <paramref name="at"/>; with level × ½ this averages each pair, a gentle low-pass before
    /// the half-rate room.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddHalfRate(float[] send, int at, ReadOnlySpan<float> source, float level)
    {
        for (int i = 0; i < source.Length; i++) send[(at + i) >> 1] += source[i] * level;
    }

    /// <summary>target[i] += level × the half-rate signal read back at full rate (linear).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddUpsampled(float[] target, float[] half, float level)
    {
        for (int j = 0; j < half.Length; j++)
        {
            float next = j + 1 < half.Length ? half[j + 1] : 0f;
            target[2 * j] += level * half[j];
            target[2 * j + 1] += level * 0.5f * (half[j] + next);
        }
    }
}
