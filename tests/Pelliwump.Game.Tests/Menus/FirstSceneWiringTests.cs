/*
 * Checks that the first scene comes up completely wired and in its proper starting state. The
 * wiring test walks the public fields of the main components by reflection; the others read the
 * screen's initial values, the sound table and the effect templates. All of them load the scene
 * through a new GameHost and then reach the objects through the UIManager, the AudioManager or the
 * static Container.
 */
using System.Collections;
using System.Reflection;
using Pelliwump.Game.Audio;
using Pelliwump.Game.Audio.Synth;
using Pelliwump.Game.Flow;
using Pelliwump.Game.Services;
using Pelliwump.Platform.UI;
using static Pelliwump.Game.Tests.Menus.SceneObjects;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Tests.Menus;

public class FirstSceneWiringTests
{
    [Fact]
    public void Every_reference_of_the_game_manager_container_and_progress_panel_is_set()
    {
        var game = new GameHost();
        var ui = game.LoadFirstScene();

        AssertAllSet(ui);
        AssertAllSet(Container.Instance!);
        AssertAllSet(AllOf<MainMenu>(game.Engine).Single());
        Assert.Equal(50, ui.levelsB.Length);
        // Button i must carry the caption i + 1 on its first child, so the array has to be in
        // level order as well as complete.
        Assert.Equal(Enumerable.Range(1, 50).Select(i => i.ToString()),
            ui.levelsB.Select(b => b.GameObject.Transform.GetChild(0).GameObject.GetComponent<TextLabel>()!.Text));
        // The joystick in use at the start must be the normal one itself, not a second object like
        // it.
        Assert.Same(ui.normaleVJ, ui.variableJoystick);
        Assert.Same(ui.valueSlider, ui.levelsB[0].GameObject.GetComponentInParent<ScrollList>()!.VerticalScrollbar);
    }

    /// <summary>Every public field that holds an object (not a value) is set; arrays hold no nulls.</summary>
    private static void AssertAllSet(object component)
    {
        foreach (var f in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // A value type can't be an unset reference, so a 0 or false is not reported; nullable
            // values are skipped here too.
            if (f.FieldType.IsValueType) continue;
            var value = f.GetValue(component);
            Assert.True(value != null, $"{component.GetType().Name}.{f.Name} is not set");
            // A string is a sequence of characters, so it is left out of the search for null
            // items.
            if (value is IEnumerable items and not string)
                foreach (var item in items) Assert.True(item != null, $"{component.GetType().Name}.{f.Name} holds a null");
        }
    }

    [Fact]
    public void The_screen_starts_as_a_player_should_first_see_it()
    {
        var game = new GameHost();
        var ui = game.LoadFirstScene();

        Assert.False(ui.fadeAnimation.ActiveSelf);
        // The fade image is fully opaque but its object is inactive, so nothing is covered until
        // it is switched on; it must not catch taps even then.
        Assert.Equal(1f, ui.fadeAnimation.GetComponent<Image>()!.Color.A);
        Assert.False(ui.fadeAnimation.GetComponent<Image>()!.RaycastTarget);
        Assert.False(ui.lastblack.GameObject.ActiveSelf);
        Assert.False(ui.lastback.ActiveSelf);
        Assert.Equal(0f, ui.lasttext.Color.A);
        Assert.False(ui.debugWindow.ActiveSelf);
        // These two are hidden by a scale of 0, not by being inactive, so a check of ActiveSelf
        // would miss them.
        Assert.Equal(0f, ui.noEnergy.Transform.LocalScale.X);
        Assert.Equal(0f, ui.amoutVariable.Transform.LocalScale.X);
        // The buttons wait 200 units below their place and slide in when the game needs them.
        foreach (var b in new[] { ui.button1, ui.button2, ui.button1Re, ui.button2Re, ui.button3, ui.button4 })
            Assert.Equal(-200f, b.AnchoredY);
        Assert.False(ui.reverseVJ.GameObject.ActiveSelf);
        Assert.Equal(ui.blue, ui.smallJSnormal.Color);
        Assert.Equal(ui.transparentBlue, ui.bigJSnoraml.Color);
        Assert.Equal(10f, Container.Instance!.energyBar.MaxValue);
    }

    [Fact]
    public void The_sound_table_holds_the_nineteen_names_each_on_a_source_of_its_own()
    {
        var game = new GameHost();
        game.LoadFirstScene();
        var audio = AudioManager.Find(game.Engine)!;

        Assert.Equal(SoundNames.Named, audio.sounds.Select(s => s.name));
        // Nineteen distinct sources for nineteen names means none is shared, so starting one sound
        // can't replace the clip of another.
        Assert.Equal(19, audio.sounds.Select(s => s.source).Distinct().Count());
        Assert.All(audio.sounds, s =>
        {
            Assert.Same(s.clip, s.source!.Clip);
            Assert.Equal(s.loop, s.source.Loop);
            Assert.Equal(1, s.source.Priority);
            Assert.Same(audio.GameObject, s.source.GameObject);
        });
        Assert.True(audio.sounds.Single(s => s.name == "music").loop);
    }

    [Fact]
    public void Container_templates_spawn_effects_that_remove_themselves()
    {
        var game = new GameHost();
        game.LoadFirstScene();
        var c = Container.Instance!;
        var templates = new[] { c.reppelEx, c.LightViewEx, c.energyEx, c.artifactEx, c.telePortEx, c.bulletExplosion, c.creationRedEx, c.blueEx };
        // ToList makes the spawning happen once; a lazy query would spawn new effects at each
        // later pass, and the removal check would look at the wrong objects.
        var spawned = templates.Select(t => game.Engine.Spawn(t, System.Numerics.Vector2.Zero)).ToList();
        game.Host.Run(0.1f); // bursts fire at once; the light view's sparkle emits at a steady rate
        Assert.All(spawned, o => Assert.True(o.GetComponent<Pelliwump.Platform.Looks.ParticleEffect>()!.ParticleCount > 0, o.Name + " shows nothing"));

        // The longest, the light view's sparkle, swirls for 3 s and then lets its sparks fade.
        game.Host.Run(5f);

        Assert.All(spawned, o => Assert.True(o.IsRemoved, o.Name + " is still there"));
    }
}
