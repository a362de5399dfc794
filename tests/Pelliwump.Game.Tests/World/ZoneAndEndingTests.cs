/*
 * Checks the TimeMachine zone and TheEnding trigger by loading small sketched levels into a
 * GameRig, placing bodies by hand and stepping until the triggers have reacted. Most zone tests
 * build their level with Zone, which hands back a rig that the caller must dispose, and then shift
 * bodies with Move. Objects in a sketch refer to each other by id, so NextId has to be read just
 * before the object that will take that id is added.
 */
using System.Numerics;
using Pelliwump.Game.Tests.Robot;
using Pelliwump.Game.World;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Tests.World;

public sealed class ZoneAndEndingTests
{
    /// <summary>
    /// Builds one zone at the origin with its sparks, and parks the bodies x1 and x2 of class cls
    /// outside it. The robot starts at x = -8, so nothing is in the zone when a test begins.
    /// </summary>
    private static (GameRig rig, TimeMachine zone, GameObject sparks) Zone(int type, string cls, params MapProperty[] bodyProps)
    {
        var rig = new GameRig();
        var s = new LevelSketch().Robot(-8, 0);
        int sparks = s.NextId;
        s.Point("sparks", "sparks", 0, 2).Rect("timeZone", "zone", 0, 0, 3, 3, MapProperty.OfInt("type", type), MapProperty.OfObject("sparks", sparks));
        s.Rect(cls, "x1", -6, 4, 0.5f, 0.5f, bodyProps).Rect(cls, "x2", -6, 6, 0.5f, 0.5f, bodyProps);
        rig.Load(2, s);
        // A class may load without a Rigidbody2D, so a missing one is added. Without gravity the
        // bodies stay where a test puts them; otherwise they would fall and could enter or leave
        // the zone unasked.
        foreach (var n in new[] { "x1", "x2" })
        {
            var obj = rig.Named(n);
            (obj.GetComponent<Rigidbody2D>() ?? obj.AddComponent<Rigidbody2D>()).GravityScale = 0f;
        }
        rig.Steps(1);
        return (rig, rig.Named("zone").GetComponent<TimeMachine>()!, rig.Named("sparks"));
    }

    /// <summary>
    /// Teleports a body and clears its velocity, so that earlier motion does not carry it on. The
    /// two steps let the zone notice the change before the caller asserts.
    /// </summary>
    private static void Move(GameRig rig, string name, float x, float y)
    {
        var body = rig.Named(name).GetComponent<Rigidbody2D>()!;
        body.Position = new Vector2(x, y);
        body.Velocity = Vector2.Zero;
        rig.Steps(2);
    }

    /// <summary>
    /// Pairs zone types 0 to 7 with a body that switches them. The four zoneBlock rows differ only
    /// in their tag, so the class alone does not decide.
    /// </summary>
    public static TheoryData<int, string, MapProperty[]> Kinds() => new()
    {
        { 0, "zoneBlock", new[] { MapProperty.OfString("tag", "desolve") } },
        { 1, "energyBlock", Array.Empty<MapProperty>() },
        { 2, "attack", new[] { MapProperty.OfBool("movable", true) } },
        { 3, "zoneBlock", new[] { MapProperty.OfString("tag", "stop") } },
        { 4, "enemy", new[] { MapProperty.OfBool("movable", true) } },
        { 5, "pad", Array.Empty<MapProperty>() },
        { 6, "zoneBlock", new[] { MapProperty.OfString("tag", "anti") } },
        { 7, "zoneBlock", new[] { MapProperty.OfString("tag", "grav") } },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_zone_turns_on_for_its_own_body_and_off_when_the_first_of_two_leaves(int type, string cls, MapProperty[] props)
    {
        var (rig, zone, sparks) = Zone(type, cls, props);
        using var _ = rig;
        Assert.True(sparks.ActiveSelf);
        Move(rig, "x1", -0.6f, 0);
        Assert.True(zone.isOn);
        Assert.False(sparks.ActiveSelf);
        // The bodies stand 1.2 apart, so they do not push each other. When x1 then leaves, x2 is
        // still inside, yet the zone goes off.
        Move(rig, "x2", 0.6f, 0);
        Move(rig, "x1", -6, 4);
        Assert.False(zone.isOn); // it counts nothing
        Assert.True(sparks.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_zone_placed_on_starts_without_sparks_and_one_placed_off_with_them(bool placedOn, bool sparksShown)
    {
        using var rig = new GameRig();
        var s = new LevelSketch().Robot(-8, 0);
        int sparks = s.NextId;
        s.Point("sparks", "sparks", 0, 2).Rect("timeZone", "zone", 0, 0, 3, 3, MapProperty.OfInt("type", 1),
            MapProperty.OfObject("sparks", sparks), MapProperty.OfBool("isOn", placedOn));
        rig.Load(2, s);
        rig.Steps(2);
        // Nothing has entered the zone, so its state and its sparks come from the placed isOn
        // property alone.
        var zone = rig.Named("zone").GetComponent<TimeMachine>()!;
        Assert.Equal(placedOn, zone.isOn);
        Assert.Equal(sparksShown, zone.sparks.ActiveSelf);
    }

    [Theory]
    [InlineData(1, "block")]
    [InlineData(0, "energyBlock")]
    public void A_zone_ignores_the_robot_and_other_bodies(int type, string cls)
    {
        // Each row pairs a type with a class that belongs to another one or to none, and the robot
        // then joins the body inside.
        var (rig, zone, sparks) = Zone(type, cls);
        using var _ = rig;
        Move(rig, "x1", 0, 0);
        rig.Robot.rigidBody.Position = new Vector2(0.8f, 0);
        rig.Steps(2);
        Assert.False(zone.isOn);
        Assert.True(sparks.ActiveSelf);
    }

    [Fact]
    public void A_zone_of_an_unknown_type_never_turns_on()
    {
        var (rig, zone, sparks) = Zone(1, "energyBlock");
        using var _ = rig;
        // An energyBlock would switch type 1, so changing the type after loading leaves the type
        // as the only reason for the zone to stay off.
        zone.type = 8;
        Move(rig, "x1", 0, 0);
        Assert.False(zone.isOn);
        Assert.True(sparks.ActiveSelf);
    }

    [Fact]
    public void The_ending_sends_the_bird_once_on_the_game_clock_and_only_for_the_robot()
    {
        using var rig = new GameRig();
        var s = new LevelSketch().Robot(-8, 0);
        int bird = s.NextId;
        s.Point("bird", "bird", 2, 5).Point("marker", "perch", 12, 8);
        // The two points take consecutive ids, so bird + 1 is the perch. Adding an object between
        // them would break this link.
        s.Rect("ending", "end", 0, 0, 2, 2, MapProperty.OfObject("birdSound", bird), MapProperty.OfObject("posBird", bird + 1));
        s.Rect("block", "b", 0, 3, 0.5f, 0.5f);
        rig.Load(2, s);
        var birdObj = rig.Named("bird");
        // Starting at z = 3 lets the last assert show that the glide also brings the depth to the
        // marker's 0.
        birdObj.Transform.Position = new Vector3(2, 5, 3);
        var ending = rig.Named("end").GetComponent<TheEnding>()!;
        Assert.True(birdObj.GetComponent<Pelliwump.Platform.Audio.AudioSource>()!.IsPlaying);
        rig.Run(1f); // the block falls through the trigger
        Assert.False(ending.HasFired);
        rig.Robot.rigidBody.Position = Vector2.Zero;
        rig.Steps(2);
        Assert.True(ending.HasFired);
        rig.Run(5f);
        var half = birdObj.Transform.Position;
        // After 5 s the bird is somewhere between its start at x = 2 and the perch at x = 12, so
        // the glide is neither instant nor finished.
        Assert.InRange(half.X, 3f, 11f);
        rig.Engine.Time.TimeScale = 0f;
        rig.Run(2f);
        Assert.Equal(half, birdObj.Transform.Position); // a pause holds the glide
        rig.Engine.Time.TimeScale = 1f;
        // Leaving and entering again does not restart it.
        rig.Robot.rigidBody.Position = new Vector2(-8, 0);
        rig.Steps(2);
        rig.Robot.rigidBody.Position = Vector2.Zero;
        rig.Steps(2);
        // Together with the first 5 s this makes just over 10 s of game time. Had the second entry
        // restarted the glide, 5.1 s would not have been enough to reach the perch.
        rig.Run(5.1f);
        Assert.Equal(new Vector3(12, 8, 0), birdObj.Transform.Position);
    }
}
