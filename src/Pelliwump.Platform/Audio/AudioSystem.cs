using static Pelliwump.Platform.Audio.AudioSource;

namespace Pelliwump.Platform.Audio;

/// <summary>
/// Keeps every audio source in step with the audio device. Sources change their own state at
/// once (play, stop, pause, volume, …); once per frame, after the scene load, <see cref="Tick"/>
/// advances the playing ones by the real frame time × pitch, ends non-looping ones that ran out,
/// and sends the device only what changed. The engine's clock, not the device, decides when a
/// sound has ended, so a game with a silent device behaves as one with sound.
/// Allocates nothing per frame while sources play.
/// </summary>
public sealed class AudioSystem
{
    private readonly Engine _engine;
    private readonly List<AudioSource> _sources = new();
    private readonly Dictionary<AudioClip, LoadedClip> _clips = new(ReferenceEqualityComparer.Instance);
    private IAudioDevice _device = new SilentAudioDevice();
    private float _masterVolume = 1f;
    private long _serial;

    private sealed class LoadedClip
    {
        public int Handle;
        public int Voices;
    }

    internal AudioSystem(Engine engine) => _engine = engine;

    /// <summary>The sound output; a <see cref="SilentAudioDevice"/> until the desktop program sets
    /// its own, best before the game starts. Changing it releases everything on the old device;
    /// sources that were playing or paused start again from the beginning on the new one.</summary>
    public IAudioDevice Device
    {
        get => _device;
        set
        {
            value ??= new SilentAudioDevice();
            if (ReferenceEquals(value, _device)) return;
            foreach (var s in _sources) CloseVoice(s);
            _device = value;
            foreach (var s in _sources)
            {
                if (s.State == PlayState.Stopped) continue;
                s.RestartPending = true;
                s.Position = 0;
            }
        }
    }

    /// <summary>Loudness of everything, 0..1, multiplied into every source's volume.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    private float _musicVolume = 1f, _effectsVolume = 1f;

    /// <summary>Loudness 0..1 of every source in <see cref="AudioGroup.Music"/>, on top of its own.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Loudness 0..1 of every source in <see cref="AudioGroup.Effects"/>, on top of its own.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Most sources heard at once (32 by default, at least 1). Beyond it the least
    /// important by <see cref="AudioSource.Priority"/> are silenced, the later started winning ties.</summary>
    public int AudibleVoiceLimit { get; set; } = 32;

    /// <summary>Sources playing (not paused) after the last frame.</summary>
    public int PlayingCount { get; private set; }

    /// <summary>Called by a source when it first plays.</summary>
    internal void Track(AudioSource source)
    {
        source.StartSerial = ++_serial;
        if (source.Tracked) return;
        source.Tracked = true;
        _sources.Add(source);
    }

    /// <summary>Called by a source when its object is removed: its voice goes at once.</summary>
    internal void Forget(AudioSource source)
    {
        if (!source.Tracked) return;
        CloseVoice(source);
        source.Tracked = false;
        _sources.Remove(source);
    }

    /// <summary>Called by the engine once at the end of every frame.</summary>
    internal void Tick()
    {
        double dt = _engine.Time.UnscaledDeltaTime;
        int playing = 0;
        for (int i = 0; i < _sources.Count; i++)
        {
            var s = _sources[i];
            if (s.Removed)
            {
                // Removed without its removal callback (a build that failed half way).
                s.Stop();
                Forget(s);
                i--;
                continue;
            }
            if (s.State != PlayState.Playing) continue;
            // A source started this frame begins to sound now; its clock starts next frame.
            if (!s.RestartPending) Advance(s, dt);
            if (s.State == PlayState.Playing) playing++;
        }
        PlayingCount = playing;
        DecideAudible(playing);
        for (int i = 0; i < _sources.Count; i++) Push(_sources[i]);
        _device.Update();
    }

    private static void Advance(AudioSource s, double dt)
    {
        double length = s.Clip!.Length;
        s.Position += dt * s.Pitch;
        if (s.Position < length) return;
        if (s.Loop && length > 0) s.Position -= Math.Floor(s.Position / length) * length;
        else s.Stop();
    }

    private void DecideAudible(int playing)
    {
        int limit = Math.Max(1, AudibleVoiceLimit);
        for (int i = 0; i < _sources.Count; i++)
        {
            var s = _sources[i];
            if (playing <= limit || s.State != PlayState.Playing) { s.Audible = true; continue; }
            int ahead = 0;
            for (int j = 0; j < _sources.Count && ahead < limit; j++)
            {
                var o = _sources[j];
                if (o == s || o.State != PlayState.Playing) continue;
                if (o.Priority < s.Priority || (o.Priority == s.Priority && o.StartSerial > s.StartSerial)) ahead++;
            }
            s.Audible = ahead < limit;
        }
    }

    private void Push(AudioSource s)
    {
        if (s.State == PlayState.Stopped)
        {
            if (s.DeviceState != PlayState.Stopped)
            {
                _device.Stop(s.Voice);
                s.DeviceState = PlayState.Stopped;
            }
            // A stopped source with a new clip lets go of the old one.
            if (s.VoiceClip != null && !ReferenceEquals(s.VoiceClip, s.Clip)) CloseVoice(s);
            return;
        }
        if (!ReferenceEquals(s.VoiceClip, s.Clip))
        {
            CloseVoice(s);
            OpenVoice(s);
        }
        if (s.Voice == 0) return;

        float volume = s.Mute || !s.Audible ? 0f
            : s.Volume * _masterVolume * (s.Group == AudioGroup.Music ? _musicVolume : _effectsVolume);
        if (s.RestartPending)
        {
            s.RestartPending = false;
            _device.Play(s.Voice, volume, s.Pitch, s.Loop);
            s.DeviceState = PlayState.Playing;
            s.SentVolume = volume;
            s.SentPitch = s.Pitch;
            s.SentLoop = s.Loop;
        }
        if (s.State == PlayState.Paused && s.DeviceState == PlayState.Playing)
        {
            _device.Pause(s.Voice);
            s.DeviceState = PlayState.Paused;
        }
        else if (s.State == PlayState.Playing && s.DeviceState == PlayState.Paused)
        {
            _device.Resume(s.Voice);
            s.DeviceState = PlayState.Playing;
        }
        if (volume != s.SentVolume) { _device.SetVolume(s.Voice, volume); s.SentVolume = volume; }
        if (s.Pitch != s.SentPitch) { _device.SetPitch(s.Voice, s.Pitch); s.SentPitch = s.Pitch; }
        if (s.Loop != s.SentLoop) { _device.SetLoop(s.Voice, s.Loop); s.SentLoop = s.Loop; }
    }

    private void OpenVoice(AudioSource s)
    {
        var clip = s.Clip!;
        if (!_clips.TryGetValue(clip, out var loaded))
        {
            loaded = new LoadedClip { Handle = _device.LoadClip(clip) };
            _clips.Add(clip, loaded);
        }
        // Remembered even when the device refused, so a failing clip is not retried every frame.
        s.VoiceClip = clip;
        loaded.Voices++;
        s.Voice = loaded.Handle != 0 ? _device.OpenVoice(loaded.Handle) : 0;
        s.DeviceState = PlayState.Stopped;
    }

    private void CloseVoice(AudioSource s)
    {
        if (s.VoiceClip == null) return;
        if (s.Voice != 0)
        {
            if (s.DeviceState != PlayState.Stopped) _device.Stop(s.Voice);
            _device.CloseVoice(s.Voice);
        }
        if (_clips.TryGetValue(s.VoiceClip, out var loaded) && --loaded.Voices <= 0)
        {
            if (loaded.Handle != 0) _device.ReleaseClip(loaded.Handle);
            _clips.Remove(s.VoiceClip);
        }
        s.Voice = 0;
        s.VoiceClip = null;
        s.DeviceState = PlayState.Stopped;
    }
}
