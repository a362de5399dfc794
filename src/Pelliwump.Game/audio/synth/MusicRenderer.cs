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
    private const int Window = 8 * Segment;

    /// <summary>Samples in one beat (a whole number at 70 beats a minute).</summary>
    public static int SamplesPerBeat => EffectSynth.SampleRate * 60 / MusicScore.BeatsPerMinute;

    /// <summary>Samples in one turn of the loop.</summary>
    public static int LoopSamples => MusicScore.Chords.Length * MusicScore.BeatsPerBar * SamplesPerBeat;

    /// <summary>Renders the finished loop as the sound table's "music" entry: the longest of
    /// the game's renders, a tenth to a fifth of a second on a desktop, spread over its cores.</summary>
    public static SoundEntry Render()
    {
        float[] loop = Mix();
        var (peak, rms) = Pcm.Levels(loop);
        float gain = Math.Min(Pcm.FromDb(RmsDb) / rms, Pcm.FromDb(MaxPeakDb) / peak);
        return new SoundEntry(SoundNames.Music, Pcm.ToShorts(loop, gain, SoundNames.Music), Volume, 1f, true);
    }

    /// <summary>The loop before scaling, <see cref="LoopSamples"/> long. The buses are mixed a
    /// window of about six seconds at a time, in time order (the echo, the room and the read-back
    /// of the half-rate buses carry on from one window to the next), so the only long buffer is
    /// the loop itself; what rings past its end is added onto its start as it comes.</summary>
    public static float[] Mix()
    {
        int beat = SamplesPerBeat, loopLength = LoopSamples;
        int total = loopLength + (int)(TailSeconds * EffectSynth.SampleRate);
        total += total & 1;
        var notes = ScoreNote.Read(beat);
        var sounds = RenderNotes(notes, beat * MusicScore.BeatsPerBar);
        int echo = (int)(EchoBeats * beat);

        var loop = new float[loopLength];
        // The bell bus: the last echo length of the finished bell before the window, then the window.
        var bell = new float[echo + Window];
        // Pad and bass live at half rate (low) with the room's send; the bell at full rate.
        var low = new float[Window / 2];
        var send = new float[Window / 2];
        var room = new Reverb();
        // The last odd sample of a window is read back between its low sample and the next window's first.
        float heldBell = 0f, heldLow = 0f;
        int heldAt = -1;
        for (int from = 0; from < total; from += Window)
        {
            int to = Math.Min(total, from + Window), half = (to - from) / 2;
            if (from > 0) Array.Copy(bell, Window, bell, 0, echo);
            Array.Clear(bell, echo, Window);
            Array.Clear(low);
            Array.Clear(send);
            FillBuses(notes, sounds, from, to, bell, echo, low, send);

            // A feedback echo, bell[i] += feedback × bell[i − echo], at most one echo length at a
            // time: each stretch reads only finished samples before it, so it can be added as a block.
            for (int at = Math.Max(from, echo); at < to;)
            {
                int length = Math.Min(echo, to - at), local = at - from + echo;
                Mixing.AddScaled(bell, local, bell.AsSpan(local - echo, length), EchoFeedback);
                at += length;
            }
            for (int j = 0; j < half; j++) send[j] += BellSend * 0.5f * (bell[echo + 2 * j] + bell[echo + 2 * j + 1]);

            // The send becomes the room, which joins pad and bass.
            var wet = send.AsSpan(0, half);
            room.Process(wet);
            Mixing.AddScaled(low, 0, wet, RoomLevel);

            // The bell at its level plus the half-rate bus read back at full rate (linear interpolation).
            if (heldAt >= 0) Emit(loop, heldAt, heldBell + 0.5f * (heldLow + low[0]));
            for (int j = 0; j < half; j++)
            {
                int i = from + 2 * j;
                Emit(loop, i, bell[echo + 2 * j] * BellLevel + low[j]);
                float odd = bell[echo + 2 * j + 1] * BellLevel;
                if (j + 1 < half) Emit(loop, i + 1, odd + 0.5f * (low[j] + low[j + 1]));
                else (heldAt, heldBell, heldLow) = (i + 1, odd, low[j]);
            }
        }
        if (heldAt >= 0) Emit(loop, heldAt, heldBell + 0.5f * (heldLow + 0f));
        return loop;
    }

    /// <summary>Puts sample <paramref name="i"/> of the mix into the loop: past its end, onto its start.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Emit(float[] loop, int i, float value)
    {
        if (i < loop.Length) loop[i] = value;
        else loop[i - loop.Length] += value;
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

    /// <summary>Adds every note sounding in samples <paramref name="from"/> … <paramref name="to"/>
    /// into its buses: pad and bass (rendered at half rate) into <paramref name="low"/> and
    /// <paramref name="send"/> (from their index <paramref name="from"/> / 2), the bell alone into
    /// <paramref name="bell"/> (sample <paramref name="from"/> at <paramref name="bellAt"/>). Each
    /// worker owns one stretch of time and adds the notes in score order, so the sums are the
    /// same as on one thread.</summary>
    private static void FillBuses(List<ScoreNote> notes, Dictionary<(Instrument, int, int), float[]> sounds,
        int from, int to, float[] bell, int bellAt, float[] low, float[] send)
    {
        int segments = (to - from + Segment - 1) / Segment;
        Parallel.For(0, segments, s =>
        {
            int segmentFrom = from + s * Segment, segmentTo = Math.Min(to, segmentFrom + Segment);
            foreach (var note in notes)
            {
                float[] samples = sounds[note.Sound];
                bool bellNote = note.Instrument == Instrument.Bell;
                // Half-rate notes start at half the index; the segment's edges are even.
                int scale = bellNote ? 1 : 2;
                int noteStart = note.Start / scale, lo = segmentFrom / scale, hi = segmentTo / scale;
                int start = Math.Max(lo, noteStart), end = Math.Min(hi, noteStart + samples.Length);
                if (start >= end) continue;
                var slice = samples.AsSpan(start - noteStart, end - start);
                if (bellNote)
                {
                    Mixing.AddScaled(bell, bellAt + start - from, slice, 1f);
                    continue;
                }
                bool pad = note.Instrument == Instrument.Pad;
                Mixing.AddScaled(low, start - from / 2, slice, pad ? PadLevel : BassLevel);
                Mixing.AddScaled(send, start - from / 2, slice, pad ? PadSend : BassSend);
            }
        });
    }
}
