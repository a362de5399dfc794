using System.Numerics;
using Pelliwump.Game.Enemies;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.Tests.Robot;

namespace Pelliwump.Game.Tests.Enemies;

/// <summary>A canon riding a moving platform (its map property <c>rides</c>): carried at the offset it
/// was drawn at, its range along with it, and a bad reference refused by name.</summary>
public sealed class RidingCanonTests
{
    /// <summary>Robot (1), markers at (0, 0) (2) and (8, 0) (3), a platform drawn away from both at
    /// (4, −3) (4), and canon C (5), range 5, drawn 0.7 above the platform.</summary>
    private static LevelSketch Sketch(params MapProperty[] canon) => new LevelSketch().Robot(8, 3)
        .Point("marker", "one", 0, 0).Point("marker", "two", 8, 0)
        .Rect("movingPlatform", "carrier", 4, -3, 3, 0.5f, MapProperty.OfObject("pos1", 2), MapProperty.OfObject("pos2", 3))
        .Point("canon", "C", 4, -2.3f, canon.Append(MapProperty.OfFloat("range", 5f)).ToArray());

    private static void Hold(GameRig rig, Vector2 at)
    {
        rig.Robot.rigidBody.GravityScale = 0f;
        rig.Robot.rigidBody.Velocity = Vector2.Zero;
        rig.Robot.Transform.Position = new Vector3(at, 0f);
    }

    [Fact]
    public void It_rides_at_its_drawn_offset_and_its_range_goes_with_it()
    {
        using var rig = new GameRig();
        rig.Load(1, Sketch(MapProperty.OfObject("rides", 4), MapProperty.OfBool("spaceShip", true)));
        var canon = rig.Get<ShooterCanon>("C");
        var platform = rig.Named("carrier").Transform;
        var offset = new Vector2(0f, 0.7f);
        // Set with the platform on its first end, out of the robot's reach.
        for (int i = 0; i < 50; i++)
        {
            Hold(rig, new Vector2(8f, 3f));
            rig.Steps(1);
        }
        Assert.True(Vector2.Distance(canon.Transform.Position2D, new Vector2(0f, 0.7f)) < 0.01f, $"canon at {canon.Transform.Position2D}");
        Assert.Null(canon.Target);
        // Carried across, at the same offset all the way, until the robot is in its range.
        float worst = 0f;
        for (int i = 0; i < 250 && platform.Position2D.X < 7.9f; i++)
        {
            Hold(rig, new Vector2(8f, 3f));
            rig.Steps(1);
            worst = MathF.Max(worst, Vector2.Distance(canon.Transform.Position2D - platform.Position2D, offset));
        }
        Assert.True(platform.Position2D.X > 7.9f, $"the platform should be at its second end, at {platform.Position2D}");
        Assert.True(worst < 0.15f, $"the canon strayed {worst} from its place on the platform");
        Assert.NotNull(canon.Target);
        Assert.NotEmpty(rig.Live("canonShot"));
    }

    public static TheoryData<MapProperty, string> BadRides() => new()
    {
        { MapProperty.OfObject("rides", 1), "sketch: object 5 (canon \"C\"): property 'rides' must refer to a movingPlatform, but object 1 (robot \"robot\") is not one" },
        { MapProperty.OfObject("rides", 0), "sketch: object 5 (canon \"C\"): property 'rides' must refer to a movingPlatform, but none is chosen" },
        { MapProperty.OfObject("rides", 42), "sketch: object 5 (canon \"C\"): property 'rides' refers to object 42, which does not exist" },
        { MapProperty.OfString("rides", "carrier"), "sketch: object 5 (canon \"C\"): property 'rides' must be an object reference to a movingPlatform, but it is" },
    };

    [Theory]
    [MemberData(nameof(BadRides))]
    public void A_canon_riding_anything_but_a_platform_fails_the_load_by_name(MapProperty rides, string message)
    {
        using var rig = new GameRig();
        rig.Level(2, Sketch(rides).Build);
        var load = rig.Host.LoadScene("Level2");
        rig.Host.Step();
        Assert.False(load.IsDone);
        Assert.StartsWith(message, load.Error);
    }
}
