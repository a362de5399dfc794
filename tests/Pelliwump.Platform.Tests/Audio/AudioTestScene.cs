using Pelliwump.Platform.Audio;
using Pelliwump.Platform.Hosting;

namespace Pelliwump.Platform.Tests.Audio;

/// <summary>A headless engine at 50 frames a second with a recording audio device.</summary>
internal sealed class AudioTestScene
{
    public const float Frame = 0.02f;

    public AudioTestScene()
    {
        Host = new HeadlessHost(frameSeconds: Frame);
        Device = new RecordingAudioDevice();
        Engine.Audio.Device = Device;
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;
    public RecordingAudioDevice Device { get; }

    /// <summary>A mono clip of the given length at 1000 frames a second.</summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new short[(int)MathF.Round(seconds * 1000)], 1, 1000);

    public AudioSource Source(string name, float seconds, Action<AudioSource>? setup = null)
    {
        var source = new AudioSource { Clip = Clip(name, seconds) };
        setup?.Invoke(source);
        Engine.CreateObject(name).AddComponent(source);
        return source;
    }

    /// <summary>Plays and advances the frame that starts the sound; its clock runs from the next frame.</summary>
    public void PlayAndStart(AudioSource source)
    {
        source.Play();
        Host.Step();
    }
}
