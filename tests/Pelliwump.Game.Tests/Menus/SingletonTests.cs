/*
 * Checks the static instances that outlive a scene: a second load of the first scene in one engine
 * must keep the existing objects, while a new engine must replace those left by the old one. The
 * tests compare references held from before with the static fields afterwards, and count live
 * components with AllOf.
 */
using Pelliwump.Game.Audio;
using Pelliwump.Game.Flow;
using Pelliwump.Game.Services;
using static Pelliwump.Game.Tests.Menus.SceneObjects;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Tests.Menus;

public class SingletonTests
{
    [Fact]
    public void Loading_FirstScene_again_leaves_one_of_each_persistent_object_and_the_first_ones_survive()
    {
        var game = new GameHost();
        var ui = game.LoadFirstScene();
        var audio = AudioManager.instance;
        var container = Container.Instance;
        var ads = Ads.instance;
        var fps = FPS.instance;
        game.Prefs.Write("sound", 1);
        // The music is started before the second load, so a replaced or restarted audio manager
        // would show as a break in playing.
        audio!.Play("music");
        game.Host.Step();

        game.LoadFirstScene();
        game.Host.Step();

        // AllOf counts live components on inactive objects too, so a duplicate that was merely
        // switched off would still be found.
        Assert.Single(AllOf<AudioManager>(game.Engine));
        Assert.Single(AllOf<Container>(game.Engine));
        Assert.Single(AllOf<Ads>(game.Engine));
        Assert.Single(AllOf<FPS>(game.Engine));
        Assert.Single(AllOf<UIManager>(game.Engine));
        Assert.Single(AllOf<MainMenu>(game.Engine));
        Assert.Same(ui, UIManager.Instance);
        Assert.True(ui.pauseWindowMenu.GameObject.IsAlive, "the game manager keeps its own screen");
        Assert.Same(audio, AudioManager.instance);
        Assert.Same(container, Container.Instance);
        Assert.Same(ads, Ads.instance);
        Assert.Same(fps, FPS.instance);
        Assert.True(audio.sounds[0].source!.IsPlaying, "the music goes on without a break");
        // The survivor's energy bar is still the one the container holds.
        Assert.True(container!.energyBar.GameObject.IsAlive);
    }

    [Fact]
    public void A_fresh_engine_takes_over_from_singletons_left_by_another()
    {
        // The first host is dropped without any clean-up, so its objects are still in the static
        // fields when the second one loads.
        new GameHost().LoadFirstScene();
        var old = AudioManager.instance;

        var game = new GameHost();
        game.LoadFirstScene();

        Assert.NotSame(old, AudioManager.instance);
        // A new instance is not enough: it must also belong to the new engine.
        Assert.Same(game.Engine, AudioManager.instance!.Engine);
        Assert.Same(game.Engine, Container.Instance!.Engine);
        Assert.Equal(19, AudioManager.instance.sounds.Length);
    }
}
