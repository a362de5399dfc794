using Pelliwump.Platform.Audio;
using Raylib_cs;

namespace Pelliwump.Desktop.Audio;

/// <summary>
/// The engine's sound output over raylib: each clip becomes one raylib sound (its samples
/// copied once), each voice a sound alias of it, so several sources can play the same clip
/// at once. raylib sounds do not repeat by themselves, so a looping voice that ran out is
/// started again in <see cref="Update"/> (a gap of at most one frame at the seam). Used only
/// when the audio device opened; otherwise the engine keeps its silent device and every
/// source still keeps its state.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<int, Sound> _clips = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _closing = new();
    private int _nextHandle = 1;

    private sealed class Voice
    {
        public Sound Alias;
        public int Clip;
        public bool Loop;
        /// <summary>Started and neither stopped nor paused: a looping voice that fell silent restarts.</summary>
        public bool Running;
    }

    public bool IsReady => Raylib.IsAudioDeviceReady();

    public int ClipCount => _clips.Count;
    public int VoiceCount => _voices.Count;

    public unsafe int LoadClip(AudioClip clip)
    {
        if (clip.Frames <= 0) return 0;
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
        if (!Raylib.IsSoundValid(sound)) return 0;
        int handle = _nextHandle++;
        _clips[handle] = sound;
        return handle;
    }

    public void ReleaseClip(int clip)
    {
        if (!_clips.Remove(clip, out var sound)) return;
        // The engine closes voices first; any left would point at freed samples.
        foreach (var (h, v) in _voices)
            if (v.Clip == clip) _closing.Add(h);
        foreach (var h in _closing) CloseVoice(h);
        _closing.Clear();
        Raylib.UnloadSound(sound);
    }

    public int OpenVoice(int clip)
    {
        if (!_clips.TryGetValue(clip, out var sound)) return 0;
        var alias = Raylib.LoadSoundAlias(sound);
        if (!Raylib.IsSoundValid(alias)) return 0;
        int handle = _nextHandle++;
        _voices[handle] = new Voice { Alias = alias, Clip = clip };
        return handle;
    }

    public void CloseVoice(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Alias);
        Raylib.UnloadSoundAlias(v.Alias);
    }

    public void Play(int voice, float volume, float pitch, bool loop)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Loop = loop;
        v.Running = true;
        Raylib.SetSoundVolume(v.Alias, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(v.Alias, Math.Max(0.01f, pitch));
        Raylib.PlaySound(v.Alias); // restarts a playing or paused sound
    }

    public void Stop(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Running = false;
        Raylib.StopSound(v.Alias);
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Running = false;
        Raylib.PauseSound(v.Alias);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Running = true;
        Raylib.ResumeSound(v.Alias);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.Alias, Math.Clamp(volume, 0f, 1f));
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v)) Raylib.SetSoundPitch(v.Alias, Math.Max(0.01f, pitch));
    }

    public void SetLoop(int voice, bool loop)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Loop = loop;
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && Raylib.IsSoundPlaying(v.Alias);

    public void Update()
    {
        foreach (var v in _voices.Values)
            if (v.Loop && v.Running && !Raylib.IsSoundPlaying(v.Alias)) Raylib.PlaySound(v.Alias);
    }

    /// <summary>Frees every voice and clip; called before the audio device closes.</summary>
    public void Dispose()
    {
        foreach (var v in _voices.Values)
        {
            Raylib.StopSound(v.Alias);
            Raylib.UnloadSoundAlias(v.Alias);
        }
        _voices.Clear();
        foreach (var s in _clips.Values) Raylib.UnloadSound(s);
        _clips.Clear();
    }
}
