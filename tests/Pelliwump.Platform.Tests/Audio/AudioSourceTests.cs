/*
 * Tests AudioSource and the engine's audio against a RecordingAudioDevice, which writes down each
 * call as text and keeps the state of clips and voices. AudioTestScene supplies a host with frames
 * of 0.02 s; a source changes its own state at once, while the device hears of it on the next
 * step. Take returns the calls recorded so far and empties the list, so tests call it to drop the
 * setup calls before the part they check. Clips and voices draw their ids from one sequence, which
 * is why the first clip is c1 and the first voice is v2.
 */
using Pelliwump.Platform.Audio;

namespace Pelliwump.Platform.Tests.Audio;

public class AudioSourceTests
{
    private const float Tolerance = 1e-4f;

    [Fact]
    public void Play_pause_resume_and_stop_move_the_state_and_the_clock()
    {
        var scene = new AudioTestScene();
        var source = scene.Source("hum", 5f);
        Assert.False(source.IsPlaying);

        scene.PlayAndStart(source);
        // PlayAndStart has used up the frame that starts the sound, so these ten frames of 0.02 s
        // give exactly 0.2 s.
        scene.Host.Step(10);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, Tolerance);

        source.Pause();
        scene.Host.Step(25);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.2f, source.Time, Tolerance); // a paused source does not advance

        source.UnPause();
        scene.Host.Step(5);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.3f, source.Time, Tolerance);

        // Resume has the same effect here as UnPause above: the clock goes on from 0.3 s instead
        // of starting again.
        source.Pause();
        source.Resume();
        scene.Host.Step(5);
        Assert.Equal(0.4f, source.Time, Tolerance);

        source.Play(); // restarts from the beginning
        Assert.Equal(0f, source.Time);
        // The first of the three frames only starts the sound, so the clock shows two frames, 0.04
        // s.
        scene.Host.Step(3);
        Assert.Equal(0.04f, source.Time, Tolerance);

        source.Stop();
        source.UnPause(); // nothing to resume
        scene.Host.Step(3);
        Assert.False(source.IsPlaying);
        Assert.False(source.IsPaused);
        Assert.Equal(0f, source.Time);
    }

    /// <summary>
    /// The heard time is length over pitch: 1 s at pitch 2 lasts 0.5 s, and 0.2 s at pitch 0.5
    /// lasts 0.4 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, 2f, 0.5f)]
    [InlineData(0.2f, 0.5f, 0.4f)]
    public void A_clip_that_does_not_loop_ends_after_its_length_over_the_pitch(float length, float pitch, float heard)
    {
        var scene = new AudioTestScene();
        var source = scene.Source("beep", length, s => s.Pitch = pitch);
        scene.PlayAndStart(source);
        // Rounding matters because heard / 0.02 may come out just under a whole number, and a
        // plain cast would then lose a frame.
        int frames = (int)MathF.Round(heard / AudioTestScene.Frame);

        // The two steps straddle the end: the sound must still run one frame before it and be over
        // one frame after it. For 0.5 s that means 24 frames, then 26.
        scene.Host.Step(frames - 1);
        Assert.True(source.IsPlaying);
        Assert.True(scene.Device.State.IsPlaying(2));

        scene.Host.Step(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.False(scene.Device.State.IsPlaying(2));
        Assert.Contains("Stop v2", scene.Device.Calls);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_wraps_its_clock()
    {
        var scene = new AudioTestScene();
        var source = scene.Source("loop", 0.5f, s => s.Loop = true);
        scene.PlayAndStart(source);
        scene.Host.Step(160); // 3.2 s
        Assert.True(source.IsPlaying);
        // Six full rounds of 0.5 s make 3 s, which leaves 0.2 s of the 3.2 s. The tolerance is
        // wider than elsewhere because 160 frames add up more rounding error.
        Assert.Equal(0.2f, source.Time, 1e-3f);
        // A single Play and no Stop show that the wrap happens without starting the voice again.
        Assert.Single(scene.Device.Calls, c => c.StartsWith("Play", StringComparison.Ordinal));
        Assert.DoesNotContain(scene.Device.Calls, c => c.StartsWith("Stop", StringComparison.Ordinal));
    }

    [Fact]
    public void Mute_keeps_the_source_playing_silently()
    {
        var scene = new AudioTestScene();
        var source = scene.Source("ambient", 2f, s => { s.Loop = true; s.Volume = 0.8f; });
        scene.PlayAndStart(source);
        scene.Device.Take();

        source.Mute = true;
        scene.Host.Step(10);
        Assert.True(source.IsPlaying);
        Assert.True(scene.Device.State.IsPlaying(2));
        Assert.Equal(0f, scene.Device.State.VoiceOf(2)!.Volume);
        Assert.Equal(0.2f, source.Time, Tolerance);

        source.Mute = false;
        scene.Host.Step();
        // Eleven frames passed, but only the two changes of volume reached the device. Unmuting
        // brings back the 0.8 that was set before.
        Assert.Equal(new[] { "Volume v2 0", "Volume v2 0.8" }, scene.Device.Take());
    }

    [Fact]
    public void Sound_goes_on_while_the_game_is_paused_with_time_scale_zero()
    {
        var scene = new AudioTestScene();
        var source = scene.Source("finish", 0.3f);
        // Audio runs on unscaled time. The 0.3 s clip is at 0.2 s after ten frames and over after
        // twenty, while the game clock stays at 0.
        scene.Engine.Time.TimeScale = 0f;
        scene.PlayAndStart(source);
        scene.Host.Step(10);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, Tolerance);
        scene.Host.Step(10);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.0, scene.Engine.Time.Time);
    }

    [Fact]
    public void The_device_hears_only_what_changed()
    {
        var scene = new AudioTestScene();
        var source = scene.Source("beep", 5f, s => s.Volume = 0.5f);
        var device = scene.Device;

        source.Play();
        source.Stop(); // started and stopped in one frame: nothing reaches the device
        scene.Host.Step();
        Assert.Empty(device.Take());

        scene.PlayAndStart(source);
        // A clip is loaded and a voice opened only when a sound really starts, so the Play and
        // Stop above left no trace of either.
        Assert.Equal(new[] { "Load beep c1", "Open c1 v2", "Play v2 vol=0.5 pitch=1 loop=False" }, device.Take());

        scene.Host.Step(5);
        Assert.Empty(device.Take());

        source.Volume = 0.25f;
        source.Pitch = 1.5f;
        source.Loop = true;
        // The source volume and the master volume reach the device as one product, 0.25 * 0.5 =
        // 0.125, so four changes cause three calls.
        scene.Engine.Audio.MasterVolume = 0.5f;
        scene.Host.Step();
        Assert.Equal(new[] { "Volume v2 0.125", "Pitch v2 1.5", "Loop v2 True" }, device.Take());

        // Each change gets its own step; several within one frame would be merged, as with Play
        // and Stop above. Play on a running source starts the same voice again without a Stop or a
        // new Open.
        source.Pause();
        scene.Host.Step();
        source.UnPause();
        scene.Host.Step();
        source.Play();
        scene.Host.Step();
        source.Stop();
        scene.Host.Step();
        Assert.Equal(new[] { "Pause v2", "Resume v2", "Play v2 vol=0.125 pitch=1.5 loop=True", "Stop v2" }, device.Take());

        var other = AudioTestScene.Clip("boop", 1f);
        // The source is stopped, so changing the clip only gives back the old voice and clip. The
        // new clip is not loaded until it is played, hence the count of 0.
        source.Clip = other;
        scene.Host.Step();
        Assert.Equal(new[] { "Close v2", "Release c1" }, device.Take());
        Assert.Equal(0, device.State.ClipCount);
        Assert.True(device.Updates > 0);
    }

    /// <summary>
    /// Both group volumes are changed in each case, but only the one of the source's own group may
    /// count: 0.5 * 0.5 = 0.25 for music and 0.5 * 0.2 = 0.1 for effects.
    /// </summary>
    [Theory]
    [InlineData(AudioGroup.Music, 0.25f)]
    [InlineData(AudioGroup.Effects, 0.1f)]
    public void The_music_and_the_effects_each_follow_their_own_volume(AudioGroup group, float heard)
    {
        var scene = new AudioTestScene();
        var source = scene.Source("beep", 5f, s => { s.Volume = 0.5f; s.Group = group; });
        scene.PlayAndStart(source);
        scene.Device.Take();
        scene.Engine.Audio.MusicVolume = 0.5f;
        scene.Engine.Audio.EffectsVolume = 0.2f;
        scene.Host.Step();
        // The invariant culture keeps the decimal point on machines whose language writes a comma.
        Assert.Equal(new[] { "Volume v2 " + heard.ToString(System.Globalization.CultureInfo.InvariantCulture) }, scene.Device.Take());
    }

    [Fact]
    public void Sources_sharing_a_clip_share_one_loaded_copy()
    {
        var scene = new AudioTestScene();
        var clip = AudioTestScene.Clip("wall1", 1f);
        // The setup replaces the clip that Source made, so both sources hold the same AudioClip
        // object and share its loaded copy.
        var a = scene.Source("a", 1f, s => s.Clip = clip);
        var b = scene.Source("b", 1f, s => s.Clip = clip);
        a.Play();
        b.Play();
        scene.Host.Step();
        Assert.Single(scene.Device.Calls, c => c.StartsWith("Load", StringComparison.Ordinal));
        Assert.Equal(2, scene.Device.State.VoiceCount);

        // The shared copy stays loaded while one source still uses it and is released with the
        // last one.
        scene.Engine.Remove(a.GameObject);
        scene.Host.Step();
        Assert.Equal(1, scene.Device.State.ClipCount);
        scene.Engine.Remove(b.GameObject);
        scene.Host.Step();
        Assert.Equal(0, scene.Device.State.ClipCount);
    }

    [Fact]
    public void Removing_or_deactivating_the_object_stops_its_sound()
    {
        var scene = new AudioTestScene();
        var removed = scene.Source("removed", 5f, s => s.Loop = true);
        var hidden = scene.Source("hidden", 5f, s => { s.Loop = true; s.PlayOnAwake = true; });
        Assert.True(hidden.IsPlaying); // played on awake
        scene.PlayAndStart(removed);
        // The voice ids are read before the removal, because the removed source gives its voice up
        // and could no longer tell which one it had.
        int removedVoice = removed.Voice, hiddenVoice = hidden.Voice;
        int removedClip = scene.Device.State.VoiceOf(removedVoice)!.Clip;
        scene.Device.Take();

        scene.Engine.Remove(removed.GameObject);
        hidden.GameObject.SetActive(false);
        scene.Host.Step();
        Assert.False(removed.IsPlaying);
        Assert.False(hidden.IsPlaying);
        // The removed source lets go of its voice and clip; the hidden one only stops.
        var expected = new[] { $"Stop v{hiddenVoice}", $"Stop v{removedVoice}", $"Close v{removedVoice}", $"Release c{removedClip}" };
        // Both lists are sorted, so the test does not depend on which source the engine handles
        // first.
        Assert.Equal(expected.Order(StringComparer.Ordinal), scene.Device.Take().Order(StringComparer.Ordinal));
        Assert.Equal(1, scene.Device.State.VoiceCount);

        hidden.Play(); // an inactive source does not play
        Assert.False(hidden.IsPlaying);
        hidden.GameObject.SetActive(true); // PlayOnAwake plays again on activation
        scene.Host.Step();
        Assert.True(hidden.IsPlaying);
        // The hidden source kept its voice while inactive, so it plays again under the same id.
        Assert.Contains(scene.Device.Take(), c => c.StartsWith($"Play v{hiddenVoice}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_source_played_in_a_scene_build_that_fails_does_not_sound_on()
    {
        var scene = new AudioTestScene();
        AudioSource? started = null;
        // The build starts a looping sound and then throws. The failure does not reach the caller
        // of LoadScene, so the test can go on and check that the half-built scene left no voice or
        // clip behind.
        scene.Engine.Scenes.List.Add("Broken", b =>
        {
            started = b.Create("jingle").AddComponent(new AudioSource { Clip = AudioTestScene.Clip("jingle", 5f), Loop = true });
            started.Play();
            throw new Platform.Scenes.SceneLoadException("Broken.tmj: object 3: unknown class 'wal'");
        });
        scene.Host.LoadScene("Broken");
        scene.Host.Step(2);
        // Proves that the build ran up to the sound; without it the zero counts below would say
        // nothing.
        Assert.NotNull(started);
        Assert.False(started!.IsPlaying);
        Assert.Equal(0, scene.Device.State.VoiceCount);
        Assert.Equal(0, scene.Device.State.ClipCount);
    }

    [Fact]
    public void Beyond_the_voice_limit_the_least_important_sources_go_quiet_until_others_end()
    {
        var scene = new AudioTestScene();
        // With room for two voices, the lowest priority numbers win. The source at 200 gets volume
        // 0 but keeps its voice and still counts as playing.
        scene.Engine.Audio.AudibleVoiceLimit = 2;
        var vital = scene.Source("vital", 5f, s => s.Priority = 10);
        var minor = scene.Source("minor", 5f, s => s.Priority = 200);
        var usual = scene.Source("usual", 5f);
        vital.Play();
        minor.Play();
        usual.Play();
        scene.Host.Step();
        float VolumeOf(AudioSource s) => scene.Device.State.VoiceOf(s.Voice)!.Volume;
        Assert.Equal(new[] { 1f, 0f, 1f }, new[] { VolumeOf(vital), VolumeOf(minor), VolumeOf(usual) });
        Assert.True(minor.IsPlaying); // unheard, still running
        Assert.Equal(3, scene.Engine.Audio.PlayingCount);

        vital.Stop();
        scene.Host.Step();
        // Stopping vital frees a place, and minor is heard again on the next step without a new
        // Play.
        Assert.Equal(1f, VolumeOf(minor));
    }

    [Fact]
    public void A_new_device_takes_over_the_sources_that_were_playing()
    {
        var scene = new AudioTestScene();
        var source = scene.Source("music", 30f, s => s.Loop = true);
        scene.PlayAndStart(source);
        scene.Host.Step(10);
        scene.Device.Take();

        var next = new RecordingAudioDevice();
        scene.Engine.Audio.Device = next;
        // The old device is cleared as soon as the property is set, with no step in between. The
        // new one is filled on the next step and counts its ids from 1 again.
        Assert.Equal(new[] { "Stop v2", "Close v2", "Release c1" }, scene.Device.Take());
        scene.Host.Step();
        Assert.Equal(new[] { "Load music c1", "Open c1 v2", "Play v2 vol=1 pitch=1 loop=True" }, next.Take());
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Playing_sources_cost_no_allocation_per_frame()
    {
        // Uses a host of its own without the recording device, whose text for each call would
        // count as allocation.
        var host = new Platform.Hosting.HeadlessHost(frameSeconds: AudioTestScene.Frame);
        var sources = new List<AudioSource>();
        for (int i = 0; i < 8; i++)
        {
            // Even sources loop and odd ones end, with lengths from 0.1 to 0.45 s, so the measured
            // ticks meet both kinds.
            var s = new AudioSource { Clip = AudioTestScene.Clip("s" + i, 0.1f + i * 0.05f), Loop = i % 2 == 0 };
            host.Engine.CreateObject("o" + i).AddComponent(s);
            s.Play();
            sources.Add(s);
        }
        // Lets the sounds start before measuring, so that the cost of loading clips and opening
        // voices is not counted.
        host.Step(3);
        var audio = host.Engine.Audio;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 500; frame++)
        {
            sources[frame % 8].Pitch = 1f + (frame % 5) * 0.1f;
            sources[frame % 8].Mute = frame % 3 == 0;
            // Source 1 does not loop, so it is started again whenever it has ended; this puts
            // restarts under the measurement too.
            if (!sources[1].IsPlaying) sources[1].Play();
            // Tick is called directly, so only the audio work is measured and not the rest of a
            // host frame.
            audio.Tick();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
