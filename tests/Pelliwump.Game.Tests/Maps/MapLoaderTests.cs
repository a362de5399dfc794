/*
 * Checks the geometry and structure the loader produces from valid maps: pixel positions with y
 * down become world units with y up, measured at each object's centre. Rotated shapes are compared
 * with corners computed separately by EditorCorner, so the loader's own arithmetic is not used to
 * prove itself. Other tests cover layer groups, the merging of wall tiles into rectangles, and a
 * full-size level read as a whole.
 */
using System.Numerics;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Tests.Maps;

public class MapLoaderTests
{
    /// <summary>
    /// In world units; at 32 px per unit this is about 0.003 px, enough for float rounding but not
    /// for a real offset.
    /// </summary>
    private const float Eps = 1e-4f;

    private static void Near(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < Eps, $"expected {expected}, got {actual}");
    }

    // The map is 20 × 10 tiles of 32 px, so y = (320 − py) / 32.
    [Theory]
    [InlineData(1, MapShape.Rectangle, 3f, 8.5f, 2f, 1f)]   // top-left (64, 32), 64 × 32 px
    [InlineData(2, MapShape.Ellipse, 4.5f, 5.5f, 1f, 1f)]   // top-left (128, 128), 32 × 32 px
    [InlineData(3, MapShape.Point, 5f, 5f, 0f, 0f)]         // at (160, 160)
    [InlineData(4, MapShape.Polygon, 11f, 6f, 2f, 2f)]      // origin (320, 96), right triangle 64 px
    [InlineData(5, MapShape.Polyline, 1.5f, 0.5f, 3f, 1f)]  // from (0, 320) to (96, 288)
    [InlineData(6, MapShape.Rectangle, 6.5f, 2.5f, 1f, 1f)] // tile object, bottom-left (192, 256)
    public void Each_object_kind_is_centred_in_world_units(int id, MapShape shape, float x, float y, float w, float h)
    {
        // Worked for object 1: its centre is (64 + 32, 32 + 16) = (96, 48) px, giving x = 96 / 32
        // = 3 and y = (320 − 48) / 32 = 8.5. Tile object 6 is anchored at its bottom-left, so its
        // centre lies 16 px above y 256, at 240, giving y = 2.5.
        var obj = TestMaps.Load("kinds.tmj").FindObject(id)!;
        Assert.Equal(shape, obj.Shape);
        Near(new Vector2(x, y), obj.Position);
        Near(new Vector2(w, h), obj.Size);
        Assert.Equal(0f, obj.Rotation);
    }

    [Fact]
    public void Outline_points_are_local_to_the_centre_and_flipped_upward()
    {
        var map = TestMaps.Load("kinds.tmj");
        var tri = map.FindObject(4)!;
        // The corners (0, 0), (64, 0) and (0, 64) px are taken from the centre of their bounding
        // box, (32, 32). The first becomes (−32, −32) px, then (−1, 1) once scaled and flipped.
        // Exact comparison works because these values have no rounding in a float.
        Assert.Equal(new[] { new Vector2(-1, 1), new Vector2(1, 1), new Vector2(-1, -1) }, tri.Points);
        var rail = map.FindObject(5)!;
        Assert.Equal(new[] { new Vector2(-1.5f, -0.5f), new Vector2(1.5f, 0.5f) }, rail.Points);
        Assert.Equal("probe", map.FindObject(6)!.Class); // a tile object takes its tile's class
        Assert.Equal(new Vector2(20, 10), map.WorldSize);
    }

    [Fact]
    public void Pixels_per_unit_overrides_one_tile_per_unit()
    {
        var map = TestMaps.Load("scaled.tmj"); // 8 × 4 tiles of 32 px at 16 px per unit
        Assert.Equal(16f, map.PixelsPerUnit);
        // 8 × 32 / 16 = 16 and 4 × 32 / 16 = 8: the scale changes the world size, not the tile
        // count.
        Assert.Equal(new Vector2(16, 8), map.WorldSize);
        var box = map.FindObject(1)!;
        Near(new Vector2(3f, 7.5f), box.Position);
        Near(new Vector2(2f, 1f), box.Size);
    }

    /// <summary>Where the editor draws a corner: the pivot plus the offset turned clockwise on a
    /// y-down screen, then the plain flip into the world.</summary>
    private static Vector2 EditorCorner(double px, double py, double dx, double dy, double clockwise)
    {
        double r = clockwise * Math.PI / 180;
        // With y pointing down, the usual rotation formula turns clockwise: (1, 0) at 90° becomes
        // (0, 1), which is downward on screen.
        double sx = px + dx * Math.Cos(r) - dy * Math.Sin(r);
        double sy = py + dx * Math.Sin(r) + dy * Math.Cos(r);
        // The 32 and 320 are the tile size and map height in pixels, so this helper fits only a
        // map ten 32 px rows high. For object 1 the offset (64, 0) at 90° lands on (64, 128) px,
        // which is (2, 6) in the world.
        return new Vector2((float)(sx / 32), (float)((320 - sy) / 32));
    }

    private static Vector2 WorldPoint(MapObject o, Vector2 local) => o.Position + MapSpace.Rotate(local, o.Rotation);

    [Theory]
    [InlineData(1, 64, 64, 64, 32, 90)]
    [InlineData(2, 200, 100, 80, 40, 30)]
    [InlineData(3, 300, 200, 40, 20, 45)]
    public void A_rotated_box_ends_where_the_editor_shows_it(int id, double x, double y, double w, double h, double clockwise)
    {
        var o = TestMaps.Load("rotated.tmj").FindObject(id)!;
        // The sign changes because flipping the y axis turns a clockwise angle into a negative
        // one.
        Assert.Equal((float)-clockwise, o.Rotation, 4);
        var half = o.Size / 2;
        Near(EditorCorner(x, y, 0, 0, clockwise), WorldPoint(o, new Vector2(-half.X, half.Y)));   // top-left: the pivot
        Near(EditorCorner(x, y, w, 0, clockwise), WorldPoint(o, new Vector2(half.X, half.Y)));
        Near(EditorCorner(x, y, w, h, clockwise), WorldPoint(o, new Vector2(half.X, -half.Y)));
        Near(EditorCorner(x, y, 0, h, clockwise), WorldPoint(o, new Vector2(-half.X, -half.Y)));
    }

    [Fact]
    public void A_rotated_polygon_keeps_every_corner_where_the_editor_shows_it()
    {
        var o = TestMaps.Load("rotated.tmj").FindObject(4)!; // origin (400, 150), −60° clockwise
        Assert.Equal(60f, o.Rotation, 4);
        // Offsets from the polygon's origin in pixels, y down, in the same order as the loaded
        // points, so the loader must keep the corner order.
        var expected = new[] { (0.0, 0.0), (50.0, 10.0), (20.0, 40.0) };
        for (int i = 0; i < expected.Length; i++)
            Near(EditorCorner(400, 150, expected[i].Item1, expected[i].Item2, -60), WorldPoint(o, o.Points[i]));
    }

    [Fact]
    public void Group_offsets_add_up_and_hidden_layers_hide_their_objects()
    {
        var map = TestMaps.Load("groups.tmj"); // outer group offset (32, −64); inner layer (16, 0), hidden
        var hidden = map.Objects.Single(o => o.Name == "hidden");
        Near(new Vector2(1.5f, 8f), hidden.Position); // (0 + 48, 128 − 64) px
        Assert.False(hidden.Visible);
        Assert.Equal("inner", hidden.Layer.Name);
        Assert.Equal("outer", hidden.Layer.Parent!.Name);
        var top = map.Objects.Single(o => o.Name == "top");
        // This is (32, −64) px, above the top edge of the ten-row map at y 10; positions outside
        // the map are kept, not clamped.
        Near(new Vector2(1f, 12f), top.Position);
        Assert.True(top.Visible);
        // Layers are listed flat, with a group before the layers inside it.
        Assert.Equal(new[] { "outer", "inner", "shown" }, map.Layers.Select(l => l.Name));
    }

    [Fact]
    public void Wall_tiles_merge_into_few_rectangles()
    {
        var map = TestMaps.Load("walls.tmj"); // 12 × 8 tiles; tileset in walls.tsj; "block" is zlib-packed
        var l = map.Objects.Single(o => o.Name == "L");
        // The id is 0 because the object comes from a tile layer and not from an object placed in
        // the editor.
        Assert.Equal(("wall", MapShape.Tiles, 0), (l.Class, l.Shape, l.Id));
        // Column 1, rows 1–4, and row 4, columns 2–4 (flipped tiles count): x 1..5, y 3..7.
        Near(new Vector2(3, 5), l.Position);
        // Rectangles are relative to the centre (3, 5). The column covers x 1..2 and y 3..7, so
        // its centre (1.5, 5) becomes (−1.5, 0); the rest of row 4 covers x 2..5 and y 3..4, so
        // (3.5, 3.5) becomes (0.5, −1.5). The shared corner cell belongs to the column only.
        Assert.Equal(new[] { new MapRect(new Vector2(-1.5f, 0), new Vector2(1, 4)), new MapRect(new Vector2(0.5f, -1.5f), new Vector2(3, 1)) },
            l.Rectangles);

        var block = map.Objects.Single(o => o.Name == "block");
        Assert.Equal(new MapRect(Vector2.Zero, new Vector2(10, 3)), Assert.Single(block.Rectangles));
        Near(new Vector2(6, 1.5f), block.Position);
    }

    [Fact]
    public void Infinite_map_chunks_are_gathered_before_merging()
    {
        var map = TestMaps.Load("infinite.tmj"); // 2 × 2 tiles either side of column 0
        var walls = Assert.Single(map.Objects);
        Near(new Vector2(0, 9), walls.Position);
        // Merging each chunk on its own would give two 2 × 2 rectangles; a single 4 × 2 one shows
        // that the chunks were joined first.
        Assert.Equal(new MapRect(Vector2.Zero, new Vector2(4, 2)), Assert.Single(walls.Rectangles));
    }

    [Fact]
    public void The_typical_level_reads_whole()
    {
        var map = TestMaps.Load("Typical.tmj");
        Assert.Equal((60, 40), (map.Width, map.Height));
        // Objects made from tile layers have id 0 and are left out of this count.
        Assert.Equal(200, map.Objects.Count(o => o.Id > 0));
        var walls = map.Objects.Single(o => o.Shape == MapShape.Tiles);
        // A range instead of an exact count leaves room for a different way of merging, while
        // still failing if nearly every tile became its own rectangle.
        Assert.InRange(walls.Rectangles.Count, 4, 120);
        Assert.All(map.Objects.Where(o => o.Class == "door"), d => Assert.NotNull(map.FindObject(d.Properties.Find("theDoor")!.ObjectId)));
    }
}
