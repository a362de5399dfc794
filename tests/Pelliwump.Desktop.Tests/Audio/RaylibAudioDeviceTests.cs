using Pelliwump.Desktop.Audio;
using Pelliwump.Platform.Audio;
using Raylib_cs;

namespace Pelliwump.Desktop.Tests.Audio;

/// <summary>
/// The raylib sound output on a real audio device: ALSA's null device, which accepts sound
/// and plays it nowhere, chosen through a private ALSA configuration (the machines that run
/// the tests have no sound card).
/// </summary>
public sealed class RaylibAudioDeviceTests : IDisposable
{
    private readonly string? _oldHome = Environment.GetEnvironmentVariable("HOME");
    private readonly string _home = Directory.CreateTempSubdirectory("pelliwump-alsa-").FullName;

    public RaylibAudioDeviceTests()
    {
        File.WriteAllText(Path.Combine(_home, ".asoundrc"), "pcm.!default {\n  type null\n}\n");
        // ALSA reads its configuration on first use, from this process's HOME; .NET's own
        // environment setter does not reach native code on Linux, so the C library's does.
        NativeSetEnv("HOME", _home);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    private static void NativeSetEnv(string name, string value)
    {
        if (OperatingSystem.IsLinux()) SetEnv(name, value, 1);
    }

    private static AudioClip Tone(string name, float seconds, int channels = 1)
    {
        int rate = 22050, frames = (int)(rate * seconds);
        var s = new short[frames * channels];
        for (int i = 0; i < frames; i++)
            for (int c = 0; c < channels; c++)
                s[i * channels + c] = (short)(MathF.Sin(i * 440f * MathF.Tau / rate) * 8000);
        return new AudioClip(name, s, channels, rate);
    }

    [Fact]
    public void Clips_load_once_and_several_voices_of_one_clip_play_and_stop_on_their_own()
    {
        Assert.True(Raylib.IsAudioDeviceReady(), "ALSA's null device did not open (is libasound2 installed?)");
        using var device = new RaylibAudioDevice();
        Assert.True(device.IsReady);

        int clip = device.LoadClip(Tone("hum", 2f, channels: 2));
        Assert.NotEqual(0, clip);
        int a = device.OpenVoice(clip), b = device.OpenVoice(clip);
        Assert.True(a != 0 && b != 0 && a != b);
        Assert.False(device.IsPlaying(a));

        // The null device swallows sound faster than real time, so whether a started voice is
        // still playing is a race; what must hold whatever the timing is checked here.
        device.Play(a, 0.5f, 1.2f, loop: true);
        device.Play(b, 1f, 1f, loop: false);
        device.SetVolume(a, 0.2f);
        device.SetPitch(a, 0.8f);
        device.Pause(a);
        Assert.False(device.IsPlaying(a));      // paused
        device.Update();                        // a paused looping voice is not restarted
        Assert.False(device.IsPlaying(a));
        device.Stop(b);
        Assert.False(device.IsPlaying(b));
        device.Update();                        // nor a stopped one
        Assert.False(device.IsPlaying(b));
        Assert.Equal((1, 2), (device.ClipCount, device.VoiceCount));

        device.ReleaseClip(clip);               // closes what is left of its voices
        Assert.Equal((0, 0), (device.ClipCount, device.VoiceCount));
        Assert.False(device.IsPlaying(a));
    }

    [Fact]
    public void Unknown_handles_and_empty_clips_do_nothing()
    {
        using var device = new RaylibAudioDevice();
        Assert.Equal(0, device.OpenVoice(12345));
        device.Play(999, 1f, 1f, false);
        device.Stop(999);
        device.CloseVoice(999);
        device.ReleaseClip(999);
        Assert.False(device.IsPlaying(999));
        Assert.Equal(0, device.LoadClip(new AudioClip("empty", [], 1, 22050)));
    }

    public void Dispose()
    {
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        if (_oldHome != null) NativeSetEnv("HOME", _oldHome);
        try { Directory.Delete(_home, true); } catch (IOException) { }
    }
}
