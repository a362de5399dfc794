namespace Pelliwump.Platform.Audio;

/// <summary>
/// The audio device used when there is no sound output (tests, a machine without sound, the
/// default before the desktop program sets its own). It plays nothing but keeps the state of
/// every clip and voice, so the game behaves exactly as with sound and tools can look inside.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    /// <summary>What the device knows of one voice.</summary>
    public sealed class Voice
    {
        internal Voice(int clip) => Clip = clip;

        public int Clip { get; }
        public bool Playing { get; internal set; }
        public bool Paused { get; internal set; }
        public float Volume { get; internal set; } = 1f;
        public float Pitch { get; internal set; } = 1f;
        public bool Loop { get; internal set; }
        /// <summary>How many times the voice was started.</summary>
        public int Plays { get; internal set; }
    }

    private readonly Dictionary<int, AudioClip> _clips = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private int _nextHandle;

    /// <summary>Always false: nothing is heard.</summary>
    public bool IsReady => false;

    public int ClipCount => _clips.Count;

    public int VoiceCount => _voices.Count;

    /// <summary>The clip behind a handle, or null.</summary>
    public AudioClip? ClipOf(int clip) => _clips.GetValueOrDefault(clip);

    /// <summary>The state of a voice, or null for an unknown handle.</summary>
    public Voice? VoiceOf(int voice) => _voices.GetValueOrDefault(voice);

    public int LoadClip(AudioClip clip)
    {
        int handle = ++_nextHandle;
        _clips.Add(handle, clip);
        return handle;
    }

    public void ReleaseClip(int clip) => _clips.Remove(clip);

    public int OpenVoice(int clip)
    {
        if (!_clips.ContainsKey(clip)) return 0;
        int handle = ++_nextHandle;
        _voices.Add(handle, new Voice(clip));
        return handle;
    }

    public void CloseVoice(int voice) => _voices.Remove(voice);

    public void Play(int voice, float volume, float pitch, bool loop)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Playing = true;
        v.Paused = false;
        v.Volume = volume;
        v.Pitch = pitch;
        v.Loop = loop;
        v.Plays++;
    }

    public void Stop(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Playing = false;
        v.Paused = false;
    }

    public void Pause(int voice)
    {
        if (_voices.TryGetValue(voice, out var v) && v.Playing) { v.Playing = false; v.Paused = true; }
    }

    public void Resume(int voice)
    {
        if (_voices.TryGetValue(voice, out var v) && v.Paused) { v.Playing = true; v.Paused = false; }
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Pitch = pitch;
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Loop = loop;
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && v.Playing;

    public void Update() { }
}
