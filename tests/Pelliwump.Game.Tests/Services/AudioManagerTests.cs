/*
 * Works the first scene's sounds by name through the audio manager and reads the effect from the
 * entry's own source. Start loads the scene, then stores the sound setting, and returns the game
 * with its manager. Log lines are compared as well, because a muted sound and an unknown name
 * differ only there.
 */
using Pelliwump.Game.Audio;
using Pelliwump.Game.Tests.Menus;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Tests.Services;

public class AudioManagerTests
{
    private static (GameHost Game, AudioManager Audio) Start(int sound)
    {
        var game = new GameHost();
        game.LoadFirstScene();
        game.Prefs.Write("sound", sound); // after the first run's defaults
        return (game, AudioManager.Find(game.Engine)!);
    }

    /// <summary>
    /// First throws when no entry has the name, so a misspelt name in a test fails instead of
    /// reading as silence.
    /// </summary>
    private static bool Playing(AudioManager audio, string name) => audio.sounds.First(s => s.name == name).source!.IsPlaying;

    /// <summary>
    /// Only a setting of exactly 1 lets an effect through: 5 mutes "tele" just as 0 does, while
    /// "music" plays at both.
    /// </summary>
    [Theory]
    [InlineData(1, "tele", true)]
    [InlineData(0, "tele", false)]
    [InlineData(5, "tele", false)]
    [InlineData(0, "music", true)]
    [InlineData(5, "music", true)]
    [InlineData(1, "wall3", true)]
    public void Only_music_plays_whatever_the_sound_setting(int sound, string name, bool plays)
    {
        var (game, audio) = Start(sound);
        int lines = game.Engine.Log.RecentCount;

        audio.Play(name);

        Assert.Equal(plays, Playing(audio, name));
        Assert.Equal(lines, game.Engine.Log.RecentCount);
    }

    /// <summary>
    /// "teLe" differs from the existing "tele" only in case, so the lookup is case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("teLe")]
    [InlineData("wall6")]
    [InlineData("")]
    public void An_unknown_name_logs_the_not_found_line_for_every_operation(string name)
    {
        var (game, audio) = Start(1);
        int before = game.Engine.Log.RecentCount;

        audio.Play(name);
        audio.Stop(name);
        audio.Pause(name);
        audio.UnPause(name);
        audio.Volume(name, 0.5f);
        audio.Pitch(name, 2f);

        // Skipping the lines written during start-up leaves one for each of the six calls.
        var lines = game.LogLines().Skip(before).ToList();
        Assert.Equal(6, lines.Count);
        Assert.All(lines, l => Assert.Equal("Sound : " + name + "not found", l));
        Assert.DoesNotContain(audio.sounds, s => s.source!.IsPlaying);
    }

    [Fact]
    public void Lookup_reaches_each_named_entry_and_operations_act_on_its_source_only()
    {
        var (game, audio) = Start(0);
        foreach (var s in audio.sounds)
        {
            audio.Volume(s.name, 0.25f);
            audio.Pitch(s.name, 1.5f);
            Assert.Equal(0.25f, s.source!.Volume);
            Assert.Equal(1.5f, s.source.Pitch);
        }
        audio.Play("music");
        audio.Pause("music");
        // Relies on "music" being the first entry; the lines around it find it by name.
        Assert.True(audio.sounds[0].source!.IsPaused);
        audio.UnPause("music");
        Assert.True(Playing(audio, "music"));
        audio.Stop("music");
        audio.Stop("magnet"); // not playing: nothing happens, nothing is logged
        Assert.False(Playing(audio, "music"));
        Assert.DoesNotContain(game.LogLines(), l => l.StartsWith("Sound : "));
    }

    [Fact]
    public void Playing_a_sound_again_restarts_it_on_the_same_source()
    {
        var (game, audio) = Start(1);
        var magnet = audio.sounds.First(s => s.name == "magnet").source!;
        audio.Play("magnet");
        // Moves playback well away from 0, so that the exact 0 below can only come from a restart;
        // no frame runs between the second Play and that check.
        game.Host.Run(0.2f);
        Assert.True(magnet.Time > 0.1f);

        audio.Play("magnet");

        Assert.Equal(0f, magnet.Time);
        Assert.True(magnet.IsPlaying);
    }
}
