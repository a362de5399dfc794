/*
 * Builds maps with the game's own templates and checks the physics and looks of walls and loose
 * blocks. One test runs the simulation until the blocks have settled; the other inspects the
 * components of a tile wall straight after the load. Both compare against positions and shapes
 * laid down in the fixture maps.
 */
using System.Numerics;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Physics;
using Pelliwump.Game.Maps;

namespace Pelliwump.Game.Tests.Maps;

public class WorldTemplateTests
{
    [Fact]
    public void Blocks_fall_onto_walls_and_come_to_rest_inside_a_concave_cup()
    {
        var (host, load) = TestMaps.Build(TestMaps.Load("world.tmj"), TemplateRegistry.ForGame());
        Assert.True(load.IsDone, load.Error);
        var crate = TestMaps.Named(host, "crate");
        var pebble = TestMaps.Named(host, "pebble");
        Assert.Equal(("obj", 2.5f, BodyType2D.Dynamic), (crate.Tag, crate.GetComponent<Rigidbody2D>()!.Mass, crate.GetComponent<Rigidbody2D>()!.BodyType));
        Assert.Equal("wall", TestMaps.Named(host, "floor").Tag);
        // The floor has no body of its own, so it stays put while dynamic blocks land on it.
        Assert.Null(TestMaps.Named(host, "floor").GetComponent<Rigidbody2D>());

        // Three simulated seconds give both blocks time to fall and settle before their positions
        // are read.
        host.Run(3f);
        // Both values are rounded to one decimal before they are compared, which leaves room for
        // the small gap or overlap of a resting contact.
        Assert.Equal(1.5f, crate.Position2D.Y, 1);   // on the floor, whose top is at y 1
        Assert.Equal(2.375f, pebble.Position2D.Y, 1); // in the cup's notch, not on its hull at y 4
        Assert.Equal(16.5f, pebble.Position2D.X, 1);
        Assert.Empty(TestMaps.Named(host, "spot").Components);
    }

    [Fact]
    public void A_tile_wall_has_a_collider_fill_and_shadow_per_rectangle_and_glows_only_on_its_outside()
    {
        var (host, load) = TestMaps.Build(TestMaps.Load("walls.tmj"), TemplateRegistry.ForGame());
        Assert.True(load.IsDone, load.Error);
        var l = TestMaps.Named(host, "L");
        Assert.Equal("wall", l.Tag);
        var boxes = new List<BoxCollider2D>();
        l.GetComponents(boxes);
        // Offsets count from the centre of the 4 × 4 shape. The column spans x −2 to −1 over the
        // full height, and the row spans x −1 to 2 and y −2 to −1, so they touch without
        // overlapping.
        Assert.Equal(new[] { (new Vector2(1, 4), new Vector2(-1.5f, 0)), (new Vector2(3, 1), new Vector2(0.5f, -1.5f)) },
            boxes.Select(b => (b.Size, b.Offset)));
        var sprites = new List<ShapeSprite>();
        var casters = new List<ShadowCaster2D>();
        var lines = new List<LineRenderer>();
        l.GetComponents(sprites);
        l.GetComponents(casters);
        l.GetComponents(lines);
        // Fills and shadow casters go by rectangle, two each, but lines go by outer side: six, not
        // the eight that two separate outlines would give.
        Assert.Equal((2, 2, 6), (sprites.Count, casters.Count, lines.Count));
        // The outline must sort above the fill, or the wall would cover its own glow.
        Assert.All(lines, line => Assert.True(line.SortingOrder > sprites[0].SortingOrder));
        Assert.True(TestMaps.Named(host, "block").GetComponent<ShapeSprite>()!.SortingOrder > sprites[0].SortingOrder); // a later layer
    }
}
