using System.Runtime.CompilerServices;

namespace Pelliwump.Game.Audio.Synth;

/// <summary>
/// Plays <see cref="MusicScore"/> into one seamless loop. Each distinct note (the chords come
/// back often) is rendered once, on worker threads, then mixed in score order; pad and bass are
/// rendered at half the sample rate (they are dark) and the bell at full rate; the bell gets a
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

    /// <summary>Renders the finished loop as the sound table's "music" entry: the longest of
    /// the game's renders, a tenth to a fifth of a second on a desktop, spread over its cores.</summary>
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

        // Pad and bass live at half rate (low) with the room's send; the bell at full rate.
        var low = new float[total / 2];
        var send = new float[total / 2];
        var bell = new float[total];
        FillBuses(notes, sounds, low, send, bell);

        // A feedback echo, bell[i] += feedback × bell[i − echo], one echo length at a time: each
        // stretch reads only the finished stretch before it, so it can be added as a block.
        int echo = (int)(EchoBeats * beat);
        for (int at = echo; at < total; at += echo)
            Mixing.AddScaled(bell, at, bell.AsSpan(at - echo, Math.Min(echo, total - at)), EchoFeedback);
        for (int j = 0; j < send.Length; j++) send[j] += BellSend * 0.5f * (bell[2 * j] + bell[2 * j + 1]);

        // The send becomes the room: no further half-rate buffer.
        Reverb.ProcessHalfRateInPlace(send);
        Mixing.AddScaled(low, 0, send, RoomLevel);
        // The bell's buffer becomes the mix, so the music needs no further full-length buffer.
        float[] mix = bell;
        for (int i = 0; i < total; i++) mix[i] *= BellLevel;
        AddUpsampled(mix, low);

        Mixing.AddScaled(mix, 0, mix.AsSpan(loopLength), 1f);
        return mix;
    }

    private static Dictionary<(Instrument, int, int), float[]> RenderNotes(List<ScoreNote> notes, int bar)
    {
        var sounds = notes.Select(n => n.Sound).Distinct().ToArray();
        const int half = EffectSynth.SampleRate / 2;
        var padShape = PadVoice.Shape(bar / 2, half);
        var rendered = new float[sounds.Length][];
        Parallel.For(0, sounds.Length, k =>
        {
            var (instrument, midi, hold) = sounds[k];
            rendered[k] = instrument switch
            {
                Instrument.Pad => PadVoice.Render(midi, padShape, half),
                Instrument.Bass => PluckBass.Render(midi, hold / 2, half),
                _ => BellLead.Render(midi),
            };
        });
        var byKey = new Dictionary<(Instrument, int, int), float[]>();
        for (int k = 0; k < sounds.Length; k++) byKey[sounds[k]] = rendered[k];
        return byKey;
    }

    /// <summary>Adds every note into its buses: pad and bass (rendered at half rate) into
    /// <paramref name="low"/> and <paramref name="send"/>, the bell alone into
    /// <paramref name="bell"/>. Each worker owns one stretch of time and adds the notes in score
    /// order, so the sums are the same as on one thread.</summary>
    private static void FillBuses(List<ScoreNote> notes, Dictionary<(Instrument, int, int), float[]> sounds, float[] low, float[] send, float[] bell)
    {
        int segments = (bell.Length + Segment - 1) / Segment;
        Parallel.For(0, segments, s =>
        {
            int from = s * Segment, to = Math.Min(bell.Length, from + Segment);
            foreach (var note in notes)
            {
                float[] samples = sounds[note.Sound];
                bool bellNote = note.Instrument == Instrument.Bell;
                // Half-rate notes start at half the index; the segment's edges are even.
                int scale = bellNote ? 1 : 2;
                int noteStart = note.Start / scale, lo = from / scale, hi = to / scale;
                int start = Math.Max(lo, noteStart), end = Math.Min(hi, noteStart + samples.Length);
                if (start >= end) continue;
                var slice = samples.AsSpan(start - noteStart, end - start);
                if (bellNote)
                {
                    Mixing.AddScaled(bell, start, slice, 1f);
                    continue;
                }
                bool pad = note.Instrument == Instrument.Pad;
                Mixing.AddScaled(low, start, slice, pad ? PadLevel : BassLevel);
                Mixing.AddScaled(send, start, slice, pad ? PadSend : BassSend);
            }
        });
    }

    /// <summary>target[i] += the half-rate signal read back at full rate (linear interpolation).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddUpsampled(float[] target, float[] half)
    {
        for (int j = 0; j < half.Length; j++)
        {
            float next = j + 1 < half.Length ? half[j + 1] : 0f;
            target[2 * j] += half[j];
            target[2 * j + 1] += 0.5f * (half[j] + next);
        }
    }
}
