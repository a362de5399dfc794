using Pelliwump.Platform.Audio;
using Raylib_cs;

namespace Pelliwump.Desktop.Audio;

/// <summary>
/// The engine's sound output over raylib. Every voice is a raylib audio stream in its clip's own
/// format (16-bit, the clip's channels and rate), fed in <see cref="Update"/> from the clip's
/// samples a chunk at a time (<see cref="ClipFeed"/>): raylib's converter turns them into the
/// device's 32-bit float stereo as it mixes, so no clip is ever copied in that format (a raylib
/// sound is four times its 16-bit mono samples; the 82 s music was 29 MB as one) nor wrapped
/// as a file for a music stream. A voice holds two chunks of about a tenth of a second each, so
/// a frame may stall that long before it runs dry. Used only when the audio device opened;
/// otherwise the engine keeps its silent device and every source still keeps its state.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>Frames in each of a stream's two buffers. raylib makes them at least one period of
    /// the device (a few hundred frames on the usual systems), so this is their size.</summary>
    public const int ChunkFrames = 4096;

    private readonly Dictionary<int, AudioClip> _clips = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _closing = new();
    private short[] _chunk = new short[ChunkFrames * 2];
    private int _nextHandle = 1;

    private sealed class Voice
    {
        public required AudioClip Clip;
        public required ClipFeed Feed;
        public int ClipHandle;
        public AudioStream Stream;
        public bool HasStream;
        /// <summary>raylib could not make its stream; the voice stays silent.</summary>
        public bool StreamFailed;
        /// <summary>Started and neither stopped, paused nor played to its end.</summary>
        public bool Running;
        /// <summary>Paused while running: <see cref="Resume"/> goes on from there.</summary>
        public bool Paused;
    }

    public RaylibAudioDevice() => Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);

    public bool IsReady => Raylib.IsAudioDeviceReady();

    public int ClipCount => _clips.Count;
    public int VoiceCount => _voices.Count;

    /// <summary>Number of voices that have made their stream (played at least once).</summary>
    public int StreamCount { get { int n = 0; foreach (var v in _voices.Values) if (v.HasStream) n++; return n; } }

    public int LoadClip(AudioClip clip)
    {
        if (clip.Frames <= 0) return 0;
        int handle = _nextHandle++;
        _clips[handle] = clip;
        return handle;
    }

    public void ReleaseClip(int clip)
    {
        if (!_clips.Remove(clip)) return;
        // The engine closes voices first; any left would go on reading the clip.
        foreach (var (h, v) in _voices)
            if (v.ClipHandle == clip) _closing.Add(h);
        foreach (var h in _closing) CloseVoice(h);
        _closing.Clear();
    }

    public int OpenVoice(int clip)
    {
        if (!_clips.TryGetValue(clip, out var c)) return 0;
        int handle = _nextHandle++;
        _voices[handle] = new Voice { Clip = c, ClipHandle = clip, Feed = new ClipFeed(c.Samples, c.Channels, ChunkFrames) };
        return handle;
    }

    public void CloseVoice(int voice)
    {
        if (!_voices.Remove(voice, out var v) || !v.HasStream) return;
        Raylib.StopAudioStream(v.Stream);
        Raylib.UnloadAudioStream(v.Stream);
    }

    public void Play(int voice, float volume, float pitch, bool loop)
    {
        if (!_voices.TryGetValue(voice, out var v) || !EnsureStream(v)) return;
        Raylib.StopAudioStream(v.Stream); // both buffers free, read from the start
        v.Feed.Rewind();
        v.Feed.Loop = loop;
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(v.Stream); i++) Queue(v);
        Raylib.SetAudioStreamVolume(v.Stream, Math.Clamp(volume, 0f, 1f));
        Raylib.SetAudioStreamPitch(v.Stream, Math.Max(0.01f, pitch));
        Raylib.PlayAudioStream(v.Stream);
        v.Running = true;
        v.Paused = false;
    }

    public void Stop(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Running = v.Paused = false;
        if (v.HasStream) Raylib.StopAudioStream(v.Stream);
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || !v.Running) return;
        v.Running = false;
        v.Paused = true;
        Raylib.PauseAudioStream(v.Stream);
    }

    public void Resume(int voice)
    {
        // A voice never started, stopped or played out has nothing to go on with.
        if (!_voices.TryGetValue(voice, out var v) || !v.Paused) return;
        v.Running = true;
        v.Paused = false;
        Raylib.ResumeAudioStream(v.Stream);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v) && v.HasStream) Raylib.SetAudioStreamVolume(v.Stream, Math.Clamp(volume, 0f, 1f));
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v) && v.HasStream) Raylib.SetAudioStreamPitch(v.Stream, Math.Max(0.01f, pitch));
    }

    /// <summary>Cleared while the voice plays, it stops repeating at the end of its clip.</summary>
    public void SetLoop(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Feed.Loop = loop;
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && v.Running;

    /// <summary>Refills every running stream's played buffers and ends the voices whose clip has
    /// been heard to its end.</summary>
    public void Update()
    {
        foreach (var v in _voices.Values)
        {
            if (!v.Running) continue;
            // Both buffers may have been played since the last frame: one chunk for each.
            for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(v.Stream); i++)
            {
                v.Feed.ChunkPlayed();
                if (v.Feed.Finished)
                {
                    v.Running = false;
                    Raylib.StopAudioStream(v.Stream);
                    break;
                }
                Queue(v);
            }
        }
    }

    private void Queue(Voice v)
    {
        int need = v.Feed.ChunkSamples;
        if (_chunk.Length < need) _chunk = new short[need];
        v.Feed.Next(_chunk);
        fixed (short* data = _chunk) Raylib.UpdateAudioStream(v.Stream, data, v.Feed.ChunkFrames);
    }

    private static bool EnsureStream(Voice v)
    {
        if (v.HasStream) return true;
        if (v.StreamFailed) return false;
        var stream = Raylib.LoadAudioStream((uint)v.Clip.SampleRate, 16, (uint)v.Clip.Channels);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            v.StreamFailed = true;
            return false;
        }
        v.Stream = stream;
        v.HasStream = true;
        return true;
    }

    /// <summary>Frees every voice; called before the audio device closes.</summary>
    public void Dispose()
    {
        foreach (var h in _voices.Keys) _closing.Add(h);
        foreach (var h in _closing) CloseVoice(h);
        _closing.Clear();
        _clips.Clear();
    }
}
