/*
 * Checks that the game's own templates turn map objects into a working robot, camera and light,
 * and refuse badly drawn ones. The camera and light tests sketch a level, load it into a fresh
 * GameRig, let frames run and then read the live objects. The misdrawn case builds its map by hand
 * instead, so that the map name and object id in the expected message are its own.
 */
using System.Numerics;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Game.Maps;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Tests.Robot;

public sealed class RobotTemplateTests
{
    [Fact]
    public void The_game_registers_the_robot_and_every_object_class()
    {
        var classes = TemplateRegistry.ForGame().Classes;
        foreach (var cls in new[] { "robot", "block", "energyBlock", "enemy", "attack", "pad", "absorber", "gravityZone", "energyPickup", "artifact", "finish", "water" })
            Assert.Contains(cls, classes);
    }

    [Fact]
    public void The_camera_follows_the_robot()
    {
        using var rig = new GameRig();
        rig.Load(2, new LevelSketch().Robot(0, 0));
        var camera = rig.Robot.Camera;
        Assert.NotNull(camera);
        Assert.Same(rig.Robot.Transform, camera!.Target);
        rig.Stick(1f, 0f);
        rig.Run(1f);
        rig.Stick(0f, 0f);
        rig.Run(1f);
        // The second run, with the stick released, gives the camera time to close in on the robot
        // before the distance is measured.
        Assert.True(Vector2.Distance(rig.Robot.Transform.Position2D, camera.Position) < 0.05f);
    }

    [Fact]
    public void With_shadows_off_the_plain_light_shines_in_the_mode_colour()
    {
        using var rig = new GameRig(diff: 0, shadow: 0);
        rig.Load(2, new LevelSketch().Robot(0, 0));
        var lamp = rig.Robot.lightNoShadow.GetComponent<Light2D>()!;
        Assert.True(lamp.IsActiveAndEnabled);
        // The match below is exact, so any change of colour must have ended within these 0.6 s (30
        // frames of 0.02 s).
        rig.Run(0.6f);
        Assert.Equal(rig.Manager.blue, lamp.Color);
        rig.Manager.attractObject();
        rig.Run(0.6f);
        Assert.Equal(rig.Manager.orange, lamp.Color);
        // Loading again brings a new robot, so the last check fetches its light afresh; lamp still
        // belongs to the robot before it.
        rig.Load(2, new LevelSketch().Robot(0, 0).Rect("enemy", "wreck", 0.78f, 0, 1, 1));
        rig.Run(0.6f);
        Assert.Equal(0f, rig.Robot.lightNoShadow.GetComponent<Light2D>()!.Color.A); // a wreck gives no light
    }

    [Theory]
    [InlineData("gravityZone", MapShape.Rectangle, 7, "property 'type' must be 4 (weightless) or 5 (reversed), not 7")]
    [InlineData("finish", MapShape.Polygon, 0, "a finish must be a point, an ellipse or a rectangle, not a polygon")]
    [InlineData("pad", MapShape.Point, 0, "a pad must be a rectangle or an ellipse, not a point")]
    public void A_misdrawn_object_fails_the_load_with_a_message_naming_it(string cls, MapShape shape, int type, string problem)
    {
        using var rig = new GameRig();
        var layer = new MapLayer(1, "o", MapLayerKind.Objects, true, null, MapProperties.Empty, 0);
        // A type of 0 in the data means no property at all, not a property holding 0.
        var props = type != 0 ? new MapProperties(new[] { MapProperty.OfInt("type", type) }) : MapProperties.Empty;
        var points = shape == MapShape.Polygon ? new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1) } : Array.Empty<Vector2>();
        var obj = new MapObject(3, "x", cls, shape, Vector2.Zero, shape == MapShape.Point ? Vector2.Zero : Vector2.One, 0f, points, Array.Empty<MapRect>(), true, layer, 0, props);
        var map = new MapData("Level2.tmj", 10, 10, 32, 32, 32f, new[] { layer }, new[] { obj }, MapProperties.Empty);
        string? failure = null;
        rig.Engine.Scenes.LoadFailed += (_, why) => failure = why;
        // GameRig.Load would throw on a failed load, so the test drives the host itself. The
        // handler must be attached first, as the failure is checked right after LoadScene with no
        // frame stepped.
        rig.Level(2, scene => new MapSceneBuilder(TemplateRegistry.ForGame()).Build(map, scene));
        rig.Host.LoadScene("Level2");
        Assert.Equal($"Level2.tmj: object 3 ({cls} \"x\"): {problem}", failure);
    }
}
