/*
 * Builds small fixture maps into a headless engine and checks what the map's properties and
 * placement did to the resulting objects. The tests go through TestMaps, which loads a map, runs
 * it through a scene load and hands back the host together with the load. Most look objects up by
 * name afterwards, so they depend on the names in the fixture files. The failure test supplies its
 * own registry and an inline map, and the last test examines the game's registry without building
 * anything.
 */
using Pelliwump.Platform;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.Templates;

namespace Pelliwump.Game.Tests.Maps;

public class PropertyBindingTests
{
    [Fact]
    public void Every_property_kind_reaches_its_member_before_the_component_wakes()
    {
        var (host, load) = TestMaps.Build(TestMaps.Load("properties.tmj"));
        Assert.True(load.IsDone, load.Error);
        var all = TestMaps.Named(host, "all").GetComponent<Probe>()!;
        var marker = TestMaps.Named(host, "m1");
        var other = TestMaps.Named(host, "other").GetComponent<Probe>()!;

        Assert.Equal(("hello", 2, 1.25f, true, 7.0, "sounds/hum.wav"), (all.label, all.type, all.fireRate, all.reverse, all.speed, all.sound));
        // Alpha is a byte scaled to the range 0 to 1: 128 / 255 is about 0.502, so a
        // half-transparent red is expected.
        Assert.Equal(new Color(1f, 0f, 0f, 128 / 255f), all.tint);
        Assert.Equal(JoystickMode.Floating, all.mode);
        Assert.Same(marker, all.pos1);
        Assert.Same(marker.Transform, all.pivot);
        Assert.Same(other, all.partner);
        Assert.Equal(new[] { marker, other.GameObject }, all.antena);
        Assert.Equal(new[] { 0.5f, 2f }, all.steps);
        Assert.Equal(new[] { "a", "b" }, all.names);
        Assert.Equal("spark", all.effect!.Name);
        // Probe sets this flag in Awake from the length of its label, so it is true only if
        // "hello" had been written before Awake ran.
        Assert.True(all.AwokeWithLabel);
    }

    [Fact]
    public void Unset_members_keep_their_own_values_and_a_reference_to_nothing_stays_empty()
    {
        var (host, _) = TestMaps.Build(TestMaps.Load("properties.tmj"));
        var other = TestMaps.Named(host, "other").GetComponent<Probe>()!;
        Assert.Equal(JoystickMode.Fixed, other.mode); // set by its int value 0
        Assert.Null(other.pos1);                      // "pos1" is 0: none chosen
        // 3.5 is the initialiser in Probe, so binding must leave a member alone when the map gives
        // it no value, not reset it to 0.
        Assert.Equal(3.5f, other.fireRate);
        Assert.Same(TestMaps.Named(host, "m1"), TestMaps.Named(host, "gate").GetComponent<TestDoor>()!.theDoor);
        Assert.Equal(2.5f, TestMaps.Named(host, "lamp").Transform.Position.Z); // a template's own property
    }

    [Fact]
    public void Objects_hidden_in_the_editor_are_built_inactive_and_placed_from_the_map()
    {
        var (host, load) = TestMaps.Build(TestMaps.Load("groups.tmj"));
        Assert.True(load.IsDone, load.Error);
        var hidden = TestMaps.Named(host, "hidden");
        Assert.False(hidden.ActiveSelf);
        Assert.True(TestMaps.Named(host, "top").ActiveSelf);
        Assert.Equal(new System.Numerics.Vector2(1.5f, 8f), hidden.Position2D);

        var (rotated, _) = TestMaps.Build(TestMaps.Load("rotated.tmj"));
        Assert.Equal(-90f, TestMaps.Named(rotated, "r90").Transform.Rotation);
    }

    [Fact]
    public void A_failing_template_names_the_object_and_the_scene_stays()
    {
        var registry = new TemplateRegistry();
        registry.Add("bomb", _ => throw new InvalidOperationException("no fuse"));
        // One object of type "bomb" is enough: its template throws, and the error must carry the
        // map name, the object's id and type, and the exception's message.
        var json = """{"width":1,"height":1,"tilewidth":32,"tileheight":32,"layers":[{"type":"objectgroup","id":1,"name":"o","objects":[{"id":1,"type":"bomb","x":0,"y":0}]}]}"""u8;
        var (host, load) = TestMaps.Build(MapLoader.Parse(json.ToArray(), "inline.tmj"), registry);
        Assert.False(load.IsDone);
        Assert.Equal("inline.tmj: object 1 (bomb): the bomb template failed: no fuse", load.Error);
        // The engine is fresh, so an empty list means the failed load left no half-built objects
        // behind.
        Assert.Empty(host.Engine.Objects.All);
    }

    [Fact]
    public void The_games_registry_finds_every_template_family()
    {
        var registry = TemplateRegistry.ForGame();
        Assert.NotNull(registry.Find("marker"));
        // Registering the world family a second time must throw, which shows both that ForGame had
        // already added it and that a registry refuses duplicates.
        Assert.Throws<InvalidOperationException>(() => new WorldTemplates().Register(registry));
    }
}
