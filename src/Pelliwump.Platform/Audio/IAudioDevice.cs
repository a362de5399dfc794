namespace Pelliwump.Platform.Audio;

/// <summary>
/// The sound output under the audio sources: the desktop program implements it over its audio
/// library, tests record it, and <see cref="SilentAudioDevice"/> stands in when there is none.
/// Only <see cref="AudioSystem"/> calls it, on the main thread, at the end of each frame.
/// Handles are positive integers chosen by the device; 0 means "could not". Calls with a handle
/// the device does not know (0, or one already closed) must do nothing.
/// <para>A voice is one playing copy of one clip (a raylib sound alias, say); each audio source
/// has at most one. The engine keeps its own playback clock, so the device never has to report
/// positions; it only has to start, stop and shape the sound.</para>
/// </summary>
public interface IAudioDevice
{
    /// <summary>True when sound really comes out (the device opened). A device that is not ready
    /// still accepts every call and does nothing.</summary>
    bool IsReady { get; }

    /// <summary>Copies a clip's samples into the device. Returns a clip handle, or 0.</summary>
    int LoadClip(AudioClip clip);

    /// <summary>Frees a loaded clip; the engine closes its voices first.</summary>
    void ReleaseClip(int clip);

    /// <summary>Makes a voice for a loaded clip, stopped. Returns a voice handle, or 0.</summary>
    int OpenVoice(int clip);

    /// <summary>Stops and frees a voice.</summary>
    void CloseVoice(int voice);

    /// <summary>Starts the voice from the beginning of its clip, also when it is playing or paused.
    /// <paramref name="volume"/> 0..1 (already includes mute and the master volume);
    /// <paramref name="pitch"/> a speed factor (1 normal, 2 an octave up and twice as fast);
    /// with <paramref name="loop"/> the clip repeats until stopped (a device without native looping
    /// restarts the voice in <see cref="Update"/>).</summary>
    void Play(int voice, float volume, float pitch, bool loop);

    /// <summary>Stops the voice and rewinds it; harmless when it has already ended.</summary>
    void Stop(int voice);

    /// <summary>Holds a playing voice where it is.</summary>
    void Pause(int voice);

    /// <summary>Continues a paused voice from where it was held.</summary>
    void Resume(int voice);

    /// <summary>Volume 0..1 while playing or paused; takes effect at once.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Speed factor while playing or paused; takes effect at once.</summary>
    void SetPitch(int voice, float pitch);

    /// <summary>Turns repeating on or off for the voice's current and later plays.</summary>
    void SetLoop(int voice, bool loop);

    /// <summary>True while the device is producing the voice (not paused, not ended). Informative
    /// only: the engine's own clock decides when a source has finished.</summary>
    bool IsPlaying(int voice);

    /// <summary>Called once per frame after the frame's calls, for devices that stream or loop by hand.</summary>
    void Update();
}
