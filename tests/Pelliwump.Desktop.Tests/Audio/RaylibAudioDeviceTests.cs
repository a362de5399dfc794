using Pelliwump.Desktop.Audio;
using Pelliwump.Platform.Audio;
using Raylib_cs;

namespace Pelliwump.Desktop.Tests.Audio;

/// <summary>
/// The raylib sound output on a real audio device: ALSA's null device, which accepts sound
/// and plays it nowhere, chosen through a private ALSA configuration (the machines that run
/// the tests have no sound card).
/// </summary>
public sealed unsafe class RaylibAudioDeviceTests : IDisposable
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
    public void A_looping_voice_plays_through_a_stream_that_keeps_going_until_stopped()
    {
        Assert.True(Raylib.IsAudioDeviceReady(), "ALSA's null device did not open (is libasound2 installed?)");
        using var device = new RaylibAudioDevice();
        int clip = device.LoadClip(Tone("loop", 0.05f));
        int voice = device.OpenVoice(clip);
        device.Play(voice, 0.8f, 1f, loop: true);
        Assert.Equal(1, device.StreamCount);
        // However fast the null device swallows it, a repeating stream never runs out.
        for (int i = 0; i < 20; i++) device.Update();
        Assert.True(device.IsPlaying(voice));
        device.Pause(voice);
        Assert.False(device.IsPlaying(voice));
        device.Resume(voice);
        Assert.True(device.IsPlaying(voice));
        device.Stop(voice);
        Assert.False(device.IsPlaying(voice));
        device.Play(voice, 0.8f, 1f, loop: true);   // the same stream again, from the start
        Assert.Equal(1, device.StreamCount);
        Assert.True(device.IsPlaying(voice));
        device.CloseVoice(voice);
        Assert.Equal(0, device.StreamCount);
    }

    [Fact]
    public void Every_voice_plays_through_a_stream_of_its_own_made_when_it_first_plays()
    {
        Assert.True(Raylib.IsAudioDeviceReady(), "ALSA's null device did not open (is libasound2 installed?)");
        using var device = new RaylibAudioDevice();
        int music = device.LoadClip(Tone("music", 1f)), click = device.LoadClip(Tone("click", 0.05f));
        int looping = device.OpenVoice(music), once = device.OpenVoice(click), unplayed = device.OpenVoice(click);
        Assert.True(looping != 0 && once != 0 && unplayed != 0);
        Assert.Equal(0, device.StreamCount);
        device.Play(looping, 1f, 1f, loop: true);
        Assert.Equal(1, device.StreamCount);
        device.SetVolume(unplayed, 0.5f);           // nothing to set yet, and nothing breaks
        device.Pause(unplayed);
        device.Resume(unplayed);                    // nor does resuming what never played start it
        Assert.False(device.IsPlaying(unplayed));
        device.Play(once, 1f, 1f, loop: false);
        device.Play(unplayed, 1f, 1f, loop: false); // two voices of one clip, each its own stream
        Assert.Equal(3, device.StreamCount);
        device.Stop(once);
        device.Resume(once);                        // a stopped voice stays stopped
        Assert.False(device.IsPlaying(once));
        device.ReleaseClip(click);
        device.ReleaseClip(music);
        Assert.Equal((0, 0, 0), (device.ClipCount, device.VoiceCount, device.StreamCount));
    }

    [Fact]
    public void A_voice_played_once_ends_by_itself_after_its_clip()
    {
        Assert.True(Raylib.IsAudioDeviceReady(), "ALSA's null device did not open (is libasound2 installed?)");
        using var device = new RaylibAudioDevice();
        int voice = device.OpenVoice(device.LoadClip(Tone("click", 0.3f)));
        device.Play(voice, 1f, 1f, loop: false);
        Assert.True(device.IsPlaying(voice));
        // The null device plays faster than real time; a few seconds is plenty.
        var until = DateTime.UtcNow.AddSeconds(5);
        while (device.IsPlaying(voice) && DateTime.UtcNow < until)
        {
            device.Update();
            Thread.Sleep(5);
        }
        Assert.False(device.IsPlaying(voice));
        device.Play(voice, 1f, 1f, loop: false);    // and plays again from the start
        Assert.True(device.IsPlaying(voice));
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
