/*
 * Serves tests as a sound device without sound: calls are written down as text and passed to a
 * SilentAudioDevice, which hands out the handles and keeps the state of clips and voices. Tests
 * compare the texts in Calls, or look at State for what the device would now be playing. IsPlaying
 * and Update leave no text, so a frame in which nothing changed adds nothing to the list.
 */
using System.Globalization;
using Pelliwump.Platform.Audio;

namespace Pelliwump.Platform.Tests.Audio;

/// <summary>An audio device that keeps state like the silent one and writes every call into
/// <see cref="Calls"/> as text ("Play v2 vol=0.5 pitch=1 loop=False").</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly SilentAudioDevice _state = new();

    /// <summary>
    /// Entries stand in the order of the calls. Reading the list leaves it as it is, while Take
    /// empties it.
    /// </summary>
    public List<string> Calls { get; } = new();

    /// <summary>Clip names by handle, so calls read as "Load beep".</summary>
    public SilentAudioDevice State => _state;

    public bool IsReady => true;

    /// <summary>
    /// Counted apart from Calls, since an entry per update would drown the calls that tests compare
    /// exactly.
    /// </summary>
    public int Updates { get; private set; }

    public int LoadClip(AudioClip clip)
    {
        // The state goes first here and in OpenVoice because the text needs the handle it returns.
        int h = _state.LoadClip(clip);
        Calls.Add($"Load {clip.Name} c{h}");
        return h;
    }

    public void ReleaseClip(int clip) { Calls.Add($"Release c{clip}"); _state.ReleaseClip(clip); }

    public int OpenVoice(int clip)
    {
        int v = _state.OpenVoice(clip);
        Calls.Add($"Open c{clip} v{v}");
        return v;
    }

    public void CloseVoice(int voice) { Calls.Add($"Close v{voice}"); _state.CloseVoice(voice); }

    public void Play(int voice, float volume, float pitch, bool loop)
    {
        // The invariant culture keeps the texts the same on all machines; with a decimal comma,
        // 0.5 would read "0,5" and the comparisons would fail.
        Calls.Add(string.Create(CultureInfo.InvariantCulture, $"Play v{voice} vol={volume} pitch={pitch} loop={loop}"));
        _state.Play(voice, volume, pitch, loop);
    }

    public void Stop(int voice) { Calls.Add($"Stop v{voice}"); _state.Stop(voice); }
    public void Pause(int voice) { Calls.Add($"Pause v{voice}"); _state.Pause(voice); }
    public void Resume(int voice) { Calls.Add($"Resume v{voice}"); _state.Resume(voice); }

    public void SetVolume(int voice, float volume)
    {
        Calls.Add(string.Create(CultureInfo.InvariantCulture, $"Volume v{voice} {volume}"));
        _state.SetVolume(voice, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        Calls.Add(string.Create(CultureInfo.InvariantCulture, $"Pitch v{voice} {pitch}"));
        _state.SetPitch(voice, pitch);
    }

    public void SetLoop(int voice, bool loop) { Calls.Add($"Loop v{voice} {loop}"); _state.SetLoop(voice, loop); }

    public bool IsPlaying(int voice) => _state.IsPlaying(voice);

    public void Update() => Updates++;

    /// <summary>Returns the calls so far and forgets them.</summary>
    public string[] Take()
    {
        // The array is a copy made before clearing, so it stays valid while new calls are
        // recorded.
        var all = Calls.ToArray();
        Calls.Clear();
        return all;
    }
}
