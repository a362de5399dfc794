using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform.Audio;

/// <summary>
/// One playable voice on an object: a clip with volume, pitch, loop, mute and priority, and
/// play, stop, pause and resume. Changes take effect on the audio device at the end of the frame.
/// Playback runs on real time (the unscaled clock) times <see cref="Pitch"/>: pausing the game
/// with time scale 0 does not pause its sounds, only <see cref="Pause"/> does. A non-looping
/// source stops by itself when its clip has run out. A source stops when its object becomes
/// inactive or is removed, and plays again on activation only with <see cref="PlayOnAwake"/>.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>The lowest (most important) and highest priority numbers.</summary>
    public const int MostImportant = 0, LeastImportant = 256;

    /// <summary>Lowest pitch accepted; lower values (and NaN) are raised to it.</summary>
    public const float MinPitch = 0.01f;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private int _priority = 128;

    /// <summary>The sound to play. Changing it stops the source.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            if (State != PlayState.Stopped) Stop();
        }
    }

    /// <summary>Loudness 0..1 (1 by default); values outside are clamped, NaN counts as 0.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Speed factor (1 by default, 2 plays twice as fast and an octave higher), at least
    /// <see cref="MinPitch"/>. Changing it while playing changes how soon the clip ends.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) || value < MinPitch ? MinPitch : value;
    }

    /// <summary>Which volume of the mix applies: music or effects (the default).</summary>
    public AudioGroup Group { get; set; }

    /// <summary>Repeat the clip until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Silences the source while it keeps playing (and keeps its place), so unmuting is heard at once.</summary>
    public bool Mute { get; set; }

    /// <summary>0 (most important) to 256 (least), 128 by default. When more sources play than the
    /// device is given voices for (<see cref="AudioSystem.AudibleVoiceLimit"/>), the least
    /// important are silenced (they keep playing, unheard) until others end.</summary>
    public int Priority
    {
        get => _priority;
        set => _priority = Math.Clamp(value, MostImportant, LeastImportant);
    }

    /// <summary>Play each time the source becomes active and enabled, the first time included. Off by default.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while playing: false when stopped, paused, or after a non-looping clip ended.</summary>
    public bool IsPlaying => State == PlayState.Playing;

    /// <summary>True while held by <see cref="Pause"/>.</summary>
    public bool IsPaused => State == PlayState.Paused;

    /// <summary>Position in the clip in seconds of clip time (0 when stopped). Advances by the real
    /// frame time × pitch; a looping clip wraps back past its length.</summary>
    public float Time => (float)Position;

    /// <summary>Starts the clip from the beginning, also when it is already playing or paused, so a
    /// sound never overlaps with itself. Does nothing without a clip or on an inactive object.</summary>
    public void Play()
    {
        if (_clip == null || !IsActiveAndEnabled) return;
        State = PlayState.Playing;
        RestartPending = true;
        Position = 0;
        Engine.Audio.Track(this);
    }

    /// <summary>Stops and rewinds. Harmless when not playing.</summary>
    public void Stop()
    {
        State = PlayState.Stopped;
        RestartPending = false;
        Position = 0;
    }

    /// <summary>Holds a playing source where it is; it stays held until resumed, played or stopped.</summary>
    public void Pause()
    {
        if (State == PlayState.Playing) State = PlayState.Paused;
    }

    /// <summary>Continues a paused source from where it was held; does nothing otherwise.</summary>
    public void UnPause()
    {
        if (State == PlayState.Paused) State = PlayState.Playing;
    }

    /// <summary>Same as <see cref="UnPause"/>.</summary>
    public void Resume() => UnPause();

    protected override void OnEnabled()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisabled() => Stop();

    protected override void OnRemoved()
    {
        Stop();
        Engine.Audio.Forget(this);
    }

    // What the audio system keeps per source; only it reads and writes these.
    internal enum PlayState : byte { Stopped, Playing, Paused }

    internal PlayState State;
    internal bool RestartPending;
    internal double Position;
    internal long StartSerial;
    internal bool Tracked;
    internal bool Audible = true;
    internal int Voice;
    internal AudioClip? VoiceClip;
    internal PlayState DeviceState;
    internal float SentVolume, SentPitch;
    internal bool SentLoop;
}
