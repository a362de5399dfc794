using Pelliwump.Platform.Audio;
using Raylib_cs;

namespace Pelliwump.Desktop.Audio;

/// <summary>
/// The engine's sound output over raylib. Each clip played once through becomes one raylib
/// sound (its samples copied once, in the device's format) and each voice a sound alias of it,
/// so several sources can play the same clip at once; both are made when first played that
/// way, so a clip that only ever loops (the music: 82 s, 29 MB as a raylib sound) never
/// becomes one. raylib sounds do not repeat by themselves, so a voice played looping switches to a
/// music stream over the clip (seamless repeats, fed in <see cref="Update"/>) decoded from a
/// WAV image of the clip in native memory that outlives every stream reading it. Used only when
/// the audio device opened; otherwise the engine keeps its silent device and every source still
/// keeps its state.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<int, Clip> _clips = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _closing = new();
    private int _nextHandle = 1;

    private sealed class Clip
    {
        public Sound Sound;
        public bool HasSound;
        /// <summary>raylib could not make a sound of it; plays through once are silent.</summary>
        public bool SoundFailed;
        public required AudioClip Source;
        public WavImage? Wav;
    }

    private sealed class Voice
    {
        public Sound Alias;
        public bool HasAlias;
        public required Clip Clip;
        public int ClipHandle;
        public Music Stream;
        public bool HasStream;
        /// <summary>The stream, not the alias, is the one sounding.</summary>
        public bool OnStream;
        public bool Loop;
        /// <summary>Started and neither stopped nor paused.</summary>
        public bool Running;
    }

    public bool IsReady => Raylib.IsAudioDeviceReady();

    public int ClipCount => _clips.Count;
    public int VoiceCount => _voices.Count;

    /// <summary>Number of clips that were made into raylib sounds (played through once at least).</summary>
    public int SoundCount { get { int n = 0; foreach (var c in _clips.Values) if (c.HasSound) n++; return n; } }

    /// <summary>Number of voices whose looping play goes through a music stream.</summary>
    public int StreamCount { get { int n = 0; foreach (var v in _voices.Values) if (v.HasStream) n++; return n; } }

    public int LoadClip(AudioClip clip)
    {
        if (clip.Frames <= 0) return 0;
        int handle = _nextHandle++;
        _clips[handle] = new Clip { Source = clip };
        return handle;
    }

    /// <summary>The clip as a raylib sound, made on first need.</summary>
    private static bool EnsureSound(Clip c)
    {
        if (c.HasSound) return true;
        if (c.SoundFailed) return false;
        var clip = c.Source;
        Sound sound;
        fixed (short* samples = clip.Samples)
        {
            // SampleCount counts frames (one sample per channel); raylib copies the data, so the
            // wave must never be unloaded: its memory is the clip's own array.
            var wave = new Wave
            {
                SampleCount = (uint)clip.Frames,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(sound))
        {
            c.SoundFailed = true;
            return false;
        }
        c.Sound = sound;
        c.HasSound = true;
        return true;
    }

    /// <summary>The voice's alias of its clip's sound, made on first need.</summary>
    private static bool EnsureAlias(Voice v)
    {
        if (v.HasAlias) return true;
        if (!EnsureSound(v.Clip)) return false;
        var alias = Raylib.LoadSoundAlias(v.Clip.Sound);
        if (!Raylib.IsSoundValid(alias)) return false;
        v.Alias = alias;
        v.HasAlias = true;
        return true;
    }

    public void ReleaseClip(int clip)
    {
        if (!_clips.Remove(clip, out var c)) return;
        // The engine closes voices first; any left would play freed samples.
        foreach (var (h, v) in _voices)
            if (v.ClipHandle == clip) _closing.Add(h);
        foreach (var h in _closing) CloseVoice(h);
        _closing.Clear();
        if (c.HasSound) Raylib.UnloadSound(c.Sound);
        c.Wav?.Dispose();
    }

    public int OpenVoice(int clip)
    {
        if (!_clips.TryGetValue(clip, out var c)) return 0;
        int handle = _nextHandle++;
        _voices[handle] = new Voice { Clip = c, ClipHandle = clip };
        return handle;
    }

    public void CloseVoice(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        if (v.HasAlias)
        {
            Raylib.StopSound(v.Alias);
            Raylib.UnloadSoundAlias(v.Alias);
        }
        if (v.HasStream)
        {
            Raylib.StopMusicStream(v.Stream);
            Raylib.UnloadMusicStream(v.Stream);
        }
    }

    public void Play(int voice, float volume, float pitch, bool loop)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Loop = loop;
        v.Running = true;
        Silence(v);
        v.OnStream = loop && EnsureStream(v);
        if (v.OnStream)
        {
            v.Stream.Looping = true;
            Raylib.SetMusicVolume(v.Stream, Math.Clamp(volume, 0f, 1f));
            Raylib.SetMusicPitch(v.Stream, Math.Max(0.01f, pitch));
            Raylib.PlayMusicStream(v.Stream);
        }
        else if (EnsureAlias(v))
        {
            Raylib.SetSoundVolume(v.Alias, Math.Clamp(volume, 0f, 1f));
            Raylib.SetSoundPitch(v.Alias, Math.Max(0.01f, pitch));
            Raylib.PlaySound(v.Alias);
        }
    }

    public void Stop(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Running = false;
        Silence(v);
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Running = false;
        if (v.OnStream) Raylib.PauseMusicStream(v.Stream);
        else if (v.HasAlias) Raylib.PauseSound(v.Alias);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Running = true;
        if (v.OnStream) Raylib.ResumeMusicStream(v.Stream);
        else if (v.HasAlias) Raylib.ResumeSound(v.Alias);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        volume = Math.Clamp(volume, 0f, 1f);
        if (v.OnStream) Raylib.SetMusicVolume(v.Stream, volume);
        else if (v.HasAlias) Raylib.SetSoundVolume(v.Alias, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        pitch = Math.Max(0.01f, pitch);
        if (v.OnStream) Raylib.SetMusicPitch(v.Stream, pitch);
        else if (v.HasAlias) Raylib.SetSoundPitch(v.Alias, pitch);
    }

    /// <summary>A stream stops repeating at the end of its clip; a sound asked to repeat while it
    /// plays is started again when it runs out.</summary>
    public void SetLoop(int voice, bool loop)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Loop = loop;
        if (v.OnStream) v.Stream.Looping = loop;
    }

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return false;
        return v.OnStream ? Raylib.IsMusicStreamPlaying(v.Stream) : v.HasAlias && Raylib.IsSoundPlaying(v.Alias);
    }

    public void Update()
    {
        foreach (var v in _voices.Values)
        {
            if (!v.Running) continue;
            if (v.OnStream) Raylib.UpdateMusicStream(v.Stream);
            else if (v.Loop && v.HasAlias && !Raylib.IsSoundPlaying(v.Alias)) Raylib.PlaySound(v.Alias);
        }
    }

    private static void Silence(Voice v)
    {
        if (v.HasAlias) Raylib.StopSound(v.Alias);
        if (v.HasStream) Raylib.StopMusicStream(v.Stream); // also rewinds it
    }

    private bool EnsureStream(Voice v)
    {
        if (v.HasStream) return true;
        var clip = v.Clip;
        clip.Wav ??= WavImage.From(clip.Source.Samples, clip.Source.Channels, clip.Source.SampleRate);
        Music music;
        fixed (byte* type = ".wav\0"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, clip.Wav.Data, clip.Wav.Size);
        if (!Raylib.IsMusicValid(music)) return false;
        v.Stream = music;
        v.HasStream = true;
        return true;
    }

    /// <summary>Frees every voice and clip; called before the audio device closes.</summary>
    public void Dispose()
    {
        foreach (var h in _voices.Keys) _closing.Add(h);
        foreach (var h in _closing) CloseVoice(h);
        _closing.Clear();
        foreach (var c in _clips.Values)
        {
            if (c.HasSound) Raylib.UnloadSound(c.Sound);
            c.Wav?.Dispose();
        }
        _clips.Clear();
    }
}
