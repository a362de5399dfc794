/*
 * Checks that the settings toggles flip the saved values and act at once on the music, ambient
 * loops, lights and console. Saved values go in as pairs through FlowFixture.Playing; afterwards
 * the store shows the result and Prefs.Writes shows what was written. Pausing works the other way
 * round: it copies the saved values to the toggles and must write nothing.
 */
using Pelliwump.Game.Audio;
using Pelliwump.Game.Flow;
using Pelliwump.Game.Robot;
using Pelliwump.Game.World;
using Pelliwump.Platform.Audio;

namespace Pelliwump.Game.Tests.Flow;

public class SettingsTests
{
    /// <summary>
    /// An unknown key throws, so a mistyped entry in Keys fails its case instead of toggling
    /// nothing.
    /// </summary>
    private static void Toggle(UIManager m, string key)
    {
        switch (key)
        {
            case "fps": m.toggleFPS(); break;
            case "music": m.toggleMusic(); break;
            case "sound": m.toggleSound(); break;
            case "shadow": m.toggleShadow(); break;
            case "debug": m.toggleDebug(); break;
            case "js": m.toggleJoyStick(); break;
            case "rebu": m.toggleReButtons(); break;
            default: throw new ArgumentException(key);
        }
    }

    /// <summary>
    /// Seven keys with three values each give 21 cases. The 5 represents a saved value that is
    /// neither 0 nor 1.
    /// </summary>
    public static TheoryData<string, int> Keys()
    {
        var data = new TheoryData<string, int>();
        foreach (var key in new[] { "fps", "music", "sound", "shadow", "debug", "js", "rebu" })
            foreach (int value in new[] { 0, 1, 5 })
                data.Add(key, value);
        return data;
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void Each_toggle_flips_0_and_1_and_writes_nothing_for_other_values(string key, int value)
    {
        var f = FlowFixture.Playing(diff: 0, (key, value));
        // Drops the writes made while the fixture was set up, so what remains comes from the
        // toggle.
        f.Prefs.Writes.Clear();
        Toggle(f.Manager, key);
        // A saved 0 must give exactly one write of 1, and a saved 1 exactly one write of 0. Only
        // writes to this key are compared.
        if (value == 5) Assert.DoesNotContain(f.Prefs.Writes, w => w.Key == key);
        else Assert.Equal(new[] { (key, 1 - value) }, f.Prefs.Writes.Where(w => w.Key == key));
        Assert.Equal(value == 5 ? 5 : 1 - value, f.Store.Read(key));
    }

    [Fact]
    public void The_music_toggle_stops_the_music_and_starts_it_even_with_sound_off()
    {
        // With "sound" at 0 the music still plays and restarts, so only the "music" value governs
        // it.
        var f = FlowFixture.Playing(diff: 0, ("sound", 0));
        Assert.True(f.Music.IsPlaying);
        f.Manager.toggleMusic();
        Assert.False(f.Music.IsPlaying);
        f.Manager.toggleMusic();
        Assert.True(f.Music.IsPlaying);
        // With a value other than 0 or 1 the toggle must leave the playing music as it is.
        f.Store.Write("music", 5);
        f.Manager.toggleMusic();
        Assert.True(f.Music.IsPlaying);
    }

    [Fact]
    public void The_sound_toggle_mutes_every_active_ambient_loop_and_logs_them()
    {
        var f = FlowFixture.Playing();
        // ToArray creates the two objects once, now. Without it each later pass over loops would
        // run the lambda again and check fresh objects that the toggle never reached.
        var loops = new[] { "Hum", "Drip" }.Select(name =>
        {
            var obj = f.Engine.CreateObject(name);
            var ambient = obj.AddComponent<AmbientSound>();
            ambient.audio = obj.AddComponent<AudioSource>();
            return ambient;
        }).ToArray();
        var hidden = f.Engine.CreateObject("Hidden");
        hidden.AddComponent<AmbientSound>().audio = hidden.AddComponent<AudioSource>();
        // The step comes before the hiding, so the third loop has started like the others and
        // differs only in being inactive.
        f.Host.Step();
        hidden.SetActive(false);

        f.Manager.toggleSound();
        Assert.All(loops, a => Assert.True(a.audio.Mute));
        Assert.False(hidden.GetComponent<AudioSource>()!.Mute);
        // The count of 2 leaves out the hidden loop, and the names follow in the order of
        // creation.
        Assert.Equal(new[] { "Found 2 instances with this script attached", "Hum", "Drip" }, f.Engine.Log.Recent.TakeLast(3));
        f.Manager.toggleSound();
        Assert.All(loops, a => Assert.False(a.audio.Mute));
    }

    [Fact]
    public void The_shadow_toggle_switches_the_robots_lights_and_every_shadow_switch()
    {
        var f = FlowFixture.Playing();
        var lamp = f.Engine.CreateObject("Lamp");
        var shadows = lamp.AddComponent<Shadows>();
        shadows.light2d = f.Engine.CreateObject("Light");
        shadows.lightSprite = f.Engine.CreateObject("Sprite");
        // A robot that never starts: only its light choice is used here.
        var robotObject = f.Engine.CreateObject("Robot");
        // The object is made inactive before Player is added, which keeps the robot from starting.
        // Player.Instance is therefore set by hand below.
        robotObject.SetActive(false);
        var robot = robotObject.AddComponent<Player>();
        robot.light = f.Engine.CreateObject("RobotLight").AddComponent<Platform.Looks.Light2D>();
        robot.lightNoShadow = f.Engine.CreateObject("RobotSprite");
        GameStatics.SetStatic(typeof(Player), nameof(Player.Instance), robot);
        f.Host.Step();

        // The saved "shadow" is 1, so the first call writes 0: the shadow lights go off and the
        // sprites replace them. The second call swaps them back.
        f.Manager.toggleShadow();
        Assert.Equal(0, f.Store.Read("shadow"));
        Assert.False(shadows.light2d.ActiveSelf);
        Assert.True(shadows.lightSprite.ActiveSelf);
        Assert.False(robot.light.GameObject.ActiveSelf);
        Assert.True(robot.lightNoShadow.ActiveSelf);
        f.Manager.toggleShadow();
        Assert.True(shadows.light2d.ActiveSelf);
        Assert.True(robot.light.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_debug_toggle_shows_and_hides_the_console()
    {
        var f = FlowFixture.Playing(diff: 0, ("debug", 0));
        f.Manager.toggleDebug();
        Assert.True(f.Manager.debugWindow.ActiveSelf);
        f.Manager.toggleDebug();
        Assert.False(f.Manager.debugWindow.ActiveSelf);
    }

    [Fact]
    public void Pausing_shows_the_saved_settings_without_flipping_anything()
    {
        var f = FlowFixture.Playing(diff: 0, ("fps", 1), ("music", 0), ("sound", 5), ("debug", 1), ("js", 0), ("rebu", 0));
        var m = f.Manager;
        var toggles = new[] { m.fpsToggle, m.musicToggle, m.soundToggle, m.shadowToggle, m.debbugerToggle, m.joystickToggle, m.reverseButtonsToggle };
        int notified = 0;
        // Counts change notifications. A refresh that raised them could run a toggle's handler and
        // flip the setting it only meant to show.
        foreach (var t in toggles) t.OnValueChanged.AddListener(_ => notified++);
        // Both toggles start on. The joystick one must go off for its saved 0, while the sound one
        // keeps its state because its saved 5 is neither on nor off.
        m.soundToggle.SetIsOnWithoutNotify(true);
        m.joystickToggle.SetIsOnWithoutNotify(true);
        f.Prefs.Writes.Clear();

        m.pauseGame();
        Assert.Equal(new[] { true, false, true, true, true, false, false }, toggles.Select(t => t.IsOn));
        Assert.Equal(0, notified);
        Assert.Empty(f.Prefs.Writes);
    }
}
