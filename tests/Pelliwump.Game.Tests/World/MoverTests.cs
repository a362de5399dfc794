/*
 * Runs the self-moving pieces (pulsing walls, shuttles, bars and orbiters) in scenes sketched from
 * map objects, and checks where each one is at a given moment of game time. Timing tests count
 * frames, through RunTo or the rig's own Run and Steps, and many set the time scale to 0 to prove
 * that a pause holds the piece. Sketches refer to markers by object id, and ids follow the order
 * of adding, so inserting an object into a sketch can break its references. Maps with missing or
 * impossible properties must fail the load with a message naming the object.
 */
using System.Numerics;
using Pelliwump.Game.Tests.Robot;
using Pelliwump.Game.World;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.Tests.World;

/// <summary>The pieces that move by themselves, each in a small scene built from map objects:
/// their timelines on the game clock, pausing, riding, and the map's required markers.</summary>
public sealed class MoverTests
{
    private const float Frame = GameRig.Frame;

    /// <summary>Steps until the game clock (counted from the first frame) reaches <paramref name="at"/>.</summary>
    private static void RunTo(GameRig rig, ref float clock, float at)
    {
        // Half a frame of slack keeps rounding in the summed clock from adding or dropping a step.
        // For 2.0 at 0.02 a step, it still steps from 1.98, as 1.99 is below 2.0, and stops at
        // 2.00. The clock is passed by reference so that a caller can carry on from there.
        while (clock + Frame / 2f < at)
        {
            rig.Steps(1);
            clock += Frame;
        }
    }

    [Theory]
    // startSmall, time, expected scale (of a unit size)
    [InlineData(false, 2.0f, 1f)]
    [InlineData(false, 4.06f, 0f)]
    [InlineData(false, 6.08f, 1f)]
    [InlineData(true, 0.02f, 0f)]
    [InlineData(true, 2.0f, 0f)]
    [InlineData(true, 4.06f, 1f)]
    public void A_pulsing_piece_follows_its_cycle(bool startSmall, float at, float scale)
    {
        using var rig = new GameRig();
        rig.Load(2, new LevelSketch().Robot(-8, 0).Rect("pulsing", "p", 0, 0, 2, 1, MapProperty.OfBool("startSmall", startSmall)));
        // Loading has already run the first frame, so the clock starts at one frame, not zero; the
        // case at 0.02 therefore takes no further step.
        float clock = Frame;
        RunTo(rig, ref clock, at);
        // A float as third argument is a tolerance; an int there, as in other tests, would mean
        // decimal places.
        Assert.Equal(scale, rig.Named("p").Transform.LocalScale.X, 0.02f);
    }

    [Fact]
    public void A_pulsing_piece_grows_back_to_an_uneven_scale_exactly_and_a_pause_holds_it()
    {
        using var rig = new GameRig();
        // Level and LoadScene are used in place of Load so that the scale can be changed before
        // the piece has run its first frame and taken note of its size.
        rig.Level(2, new LevelSketch().Robot(-8, 0).Rect("pulsing", "p", 0, 0, 2, 1, MapProperty.OfFloat("speed", 1f)).Build);
        rig.Host.LoadScene("Level2");
        rig.Named("p").Transform.LocalScale = new Vector3(2, 1, 1); // before it starts
        rig.Steps(1);
        var p = rig.Named("p").Transform;
        rig.Run(1.5f); // shrinking
        var midway = p.LocalScale;
        // Guards the pause check below: a piece resting at full or zero size would hold still
        // without any pause.
        Assert.InRange(midway.X, 0.01f, 1.99f);
        rig.Engine.Time.TimeScale = 0f;
        rig.Run(3f);
        Assert.Equal(midway, p.LocalScale);
        rig.Engine.Time.TimeScale = 1f;
        // The scale is tested after each step, since the piece may shrink again soon after growing
        // back. The limit of 100 steps allows 2 s of game time.
        bool restored = false;
        for (int i = 0; i < 100 && !restored; i++) // on through the rest and the grow back
        {
            rig.Steps(1);
            restored = p.LocalScale == new Vector3(2, 1, 1);
        }
        Assert.True(restored, "the grow ends on the start scale exactly");
    }

    [Fact]
    public void A_pulsing_wall_lowers_and_lifts_the_block_lying_on_it()
    {
        using var rig = new GameRig();
        // The full-grown gate spans -0.5 to 2.5, standing on the floor. A block 0.6 high then
        // rests with its middle at 2.8, just above the 2.7 asked for; starting at 3.5, it has the
        // first 0.9 s to land.
        rig.Load(2, new LevelSketch().Robot(-8, 4)
            .Rect("wall", "floor", 0, -1, 10, 1)
            .Rect("pulsing", "gate", 0, 1, 1.5f, 3, MapProperty.OfFloat("speed", 1f))
            .Rect("block", "b", 0, 3.5f, 0.6f, 0.6f));
        rig.Run(0.9f);
        Assert.True(rig.Named("b").Transform.Position.Y > 2.7f, "the block sits on the full-grown gate");
        rig.Run(1.1f);
        Assert.True(rig.Named("b").Transform.Position.Y < 1.5f, "the shrinking gate let the block sink");
        rig.Run(1f);
        Assert.True(rig.Named("b").Transform.Position.Y > 2.6f, "the growing gate lifted it again");
    }

    /// <summary>
    /// A level with one platform between markers at x = 0 and x = 6, each leg lasting the given
    /// time. Callers may add objects to the result, because new ones come after the ids used here.
    /// </summary>
    private static LevelSketch Shuttle(float time = 2f, params MapProperty[] extra)
    {
        var sketch = new LevelSketch().Robot(-8, 6);
        // The platform takes NextId itself, so the two markers must be the next objects added, in
        // this order.
        int a = sketch.NextId + 1, b = sketch.NextId + 2;
        var props = new List<MapProperty> { MapProperty.OfObject("pos1", a), MapProperty.OfObject("pos2", b), MapProperty.OfFloat("time", time) };
        props.AddRange(extra);
        return sketch.Rect("movingPlatform", "shuttle", 0, 0, 3, 0.5f, props.ToArray())
            .Point("marker", "a", 0, 0)
            .Point("marker", "b", 6, 0);
    }

    /// <summary>
    /// With legs of 2 s, being at the far end by 4.14 s means leaving shortly after the check at
    /// 2.08 s. The stop at the far end is brief, as the platform is home again by 6.26 s.
    /// </summary>
    [Theory]
    [InlineData(2.08f, 0f)]  // still resting on its first end
    [InlineData(4.14f, 6f)]  // reached the second end
    [InlineData(4.2f, 6f)]   // resting there
    [InlineData(6.26f, 0f)]  // back
    public void A_shuttle_runs_its_legs_on_time(float at, float x)
    {
        using var rig = new GameRig();
        rig.Load(2, Shuttle());
        float clock = Frame;
        RunTo(rig, ref clock, at);
        Assert.Equal(x, rig.Named("shuttle").Transform.Position.X, 0.05f);
    }

    [Fact]
    public void A_shuttle_carries_the_block_lying_on_it_and_holds_still_when_paused()
    {
        using var rig = new GameRig();
        // The platform's top is at 0.25 and the block is 0.6 high, so at 0.55 it starts exactly on
        // the surface, with no drop to throw it off.
        rig.Load(2, Shuttle(1.5f).Rect("block", "rider", 0, 0.55f, 0.6f, 0.6f));
        var shuttle = rig.Named("shuttle").Transform;
        var rider = rig.Named("rider").Transform;
        rig.Run(1.4f);
        // Measured while the platform still rests, this offset is what the rider must keep; 0.25
        // of slip is allowed later.
        float offset = rider.Position.X - shuttle.Position.X;
        rig.Run(1.2f); // half way along and still going
        // Makes sure the pause falls in the middle of a leg, where holding still means something.
        Assert.InRange(shuttle.Position.X, 2f, 5.9f);
        Assert.Equal(offset, rider.Position.X - shuttle.Position.X, 0.25f);
        var held = shuttle.Position;
        rig.Engine.Time.TimeScale = 0f;
        rig.Run(2f);
        Assert.Equal(held, shuttle.Position);
        rig.Engine.Time.TimeScale = 1f;
        // Only running time counts: 1.4 + 1.2 + 0.56 = 3.16 s, with the 2 s of pause left out. The
        // leg must resume where it stopped and still end at 6.
        rig.Run(0.56f); // the end of the leg, resting at the second end
        Assert.Equal(6f, shuttle.Position.X, 0.05f);
        Assert.Equal(offset, rider.Position.X - shuttle.Position.X, 0.25f);
    }

    [Fact]
    public void A_shuttle_drawn_away_from_its_first_end_is_set_there_without_flinging_what_is_between()
    {
        var sketch = new LevelSketch().Robot(-8, 6);
        // The references rely on the order of adding: robot 1, floor 2, shuttle 3, block 4, then
        // the markers 5 and 6. The shuttle is drawn at x = 6 but its first end is at 0, with the
        // block at 3 in between.
        sketch.Rect("wall", "floor", 0, -2, 20, 1)
            .Rect("movingPlatform", "shuttle", 6, -1.25f, 2, 0.5f, MapProperty.OfObject("pos1", 5), MapProperty.OfObject("pos2", 6))
            .Rect("block", "between", 3, -1.2f, 0.6f, 0.6f)
            .Point("marker", "a", 0, -1.25f)
            .Point("marker", "b", 8, -1.25f);
        using var rig = new GameRig();
        rig.Load(2, sketch);
        rig.Steps(3);
        Assert.Equal(0f, rig.Named("shuttle").Transform.Position.X, 0.01f);
        // Sweeping six units in a single 0.02 s step would mean 300 units a second, which any
        // contact would pass on to the block; a speed below 2 shows that the platform was placed,
        // not driven, there.
        Assert.True(rig.Named("between").GetComponent<Rigidbody2D>()!.Velocity.Length() < 2f, "the block is not hurled");
    }

    [Theory]
    [InlineData("pos1")]
    [InlineData("pos2")]
    public void A_shuttle_without_a_marker_fails_the_load_naming_it(string missing)
    {
        // Both references point to object 2, the marker, which is valid for either end; the filter
        // then drops the one under test, so nothing else can be the cause of the failure.
        var props = new[] { MapProperty.OfObject("pos1", 2), MapProperty.OfObject("pos2", 2) }.Where(p => p.Name != missing).ToArray();
        using var rig = new GameRig();
        string? why = null;
        // Subscribed before loading, because the message arrives during the load that throws.
        rig.Engine.Scenes.LoadFailed += (_, message) => why = message;
        Assert.Throws<InvalidOperationException>(() => rig.Load(2, new LevelSketch().Robot(-8, 0).Point("marker", "a", 0, 0).Rect("movingPlatform", "shuttle", 0, 0, 2, 0.5f, props)));
        // The robot is 1 and the marker 2, so the platform is object 3 in the message.
        Assert.Equal($"sketch: object 3 (movingPlatform \"shuttle\"): required property '{missing}' is missing", why);
    }

    [Fact]
    public void An_orbiter_without_a_centre_fails_the_load()
    {
        using var rig = new GameRig();
        string? why = null;
        rig.Engine.Scenes.LoadFailed += (_, message) => why = message;
        Assert.Throws<InvalidOperationException>(() => rig.Load(2, new LevelSketch().Robot(-8, 0).Rect("orbiter", "moon", 0, 0, 1, 1)));
        Assert.Equal("sketch: object 2 (orbiter \"moon\"): required property 'pos' is missing", why);
    }

    /// <summary>
    /// The cases fix what the numbers mean: typeRot 0 turns counter-clockwise, 1 clockwise and 0.5
    /// not at all, while a speenBar turns 100 degrees a second for each unit of speed, backwards
    /// when it is negative.
    /// </summary>
    [Theory]
    // class, properties, seconds, expected rotation (degrees, counter-clockwise)
    [InlineData("rotatingBar", "", 1f, 50f)]
    [InlineData("rotatingBar", "typeRot=1", 1f, -50f)]
    [InlineData("rotatingBar", "typeRot=0.5", 2f, 0f)]
    [InlineData("rotatingBar", "speedRot=90", 1f, 90f)]
    [InlineData("speenBar", "", 0.9f, 90f)]
    [InlineData("speenBar", "speed=-2", 0.5f, -100f)]
    public void Bars_turn_at_their_rate(string cls, string prop, float seconds, float degrees)
    {
        // The "name=value" text is split into one property. The invariant culture makes "0.5" read
        // the same on a machine that writes decimals with a comma.
        var props = prop.Length == 0 ? Array.Empty<MapProperty>() : new[] { MapProperty.OfFloat(prop.Split('=')[0], float.Parse(prop.Split('=')[1], System.Globalization.CultureInfo.InvariantCulture)) };
        using var rig = new GameRig();
        rig.Load(2, new LevelSketch().Robot(-8, 0).Rect(cls, "bar", 0, 0, 4, 0.4f, props));
        // The bar may already have turned during the first frame, so the turn is measured from
        // here and not from zero.
        float start = rig.Named("bar").Transform.Rotation;
        rig.Run(seconds);
        Assert.Equal(degrees, rig.Named("bar").Transform.Rotation - start, 1.5f);
        rig.Engine.Time.TimeScale = 0f;
        float held = rig.Named("bar").Transform.Rotation;
        rig.Run(1f);
        Assert.Equal(held, rig.Named("bar").Transform.Rotation);
    }

    [Theory]
    [InlineData(30f, 90f)]
    [InlineData(90f, 30f)] // bounds given the wrong way round still mean the range between them
    public void A_random_bar_draws_its_rate_and_direction_once_within_the_bounds(float min, float max)
    {
        var seen = new HashSet<float>();
        // Each seed gets a rig of its own, so every pass makes a new draw and the set can gather
        // both directions.
        for (int seed = 1; seed <= 12; seed++)
        {
            using var rig = new GameRig(seed: seed);
            rig.Load(2, new LevelSketch().Robot(-8, 0).Rect("rotatingBar", "bar", 0, 0, 4, 0.4f,
                MapProperty.OfBool("random", true), MapProperty.OfFloat("minSpeed", min), MapProperty.OfFloat("maxSpeed", max)));
            var rot = rig.Named("bar").GetComponent<Rotating>()!;
            Assert.InRange(rot.speedRot, 30f, 90f);
            Assert.Contains(rot.typeRot, new[] { 0f, 1f });
            seen.Add(rot.typeRot);
            float a = rig.Named("bar").Transform.Rotation;
            rig.Run(1f);
            float turned = rig.Named("bar").Transform.Rotation - a;
            // Over one second the turn equals the rate, with the sign given by typeRot; a rate
            // drawn anew each frame would not match the value read before the run.
            Assert.Equal(rot.typeRot == 0f ? rot.speedRot : -rot.speedRot, turned, 2f);
        }
        // Only 0 and 1 were allowed above, so two distinct values mean that both came up among the
        // twelve seeds.
        Assert.Equal(2, seen.Count); // both directions turn up
    }

    [Fact]
    public void A_bar_sweeps_a_block_aside_and_its_tips_wreck_the_robot()
    {
        using var rig = new GameRig();
        // The robot starts about 2.3 from the middle, within the bar's half length of 2.5, and
        // some 23 degrees ahead of its right end. At 90 degrees a second the bar could sweep 135
        // degrees in the 1.5 s given.
        rig.Load(2, new LevelSketch().Robot(2.1f, 0.9f)
            .Rect("rotatingBar", "bar", 0, 0, 5, 0.4f, MapProperty.OfFloat("endHazard", 0.8f), MapProperty.OfFloat("speedRot", 90)));
        Assert.Equal("enemy", rig.Named("bar right tip").Tag);
        rig.Run(1.5f);
        Assert.True(rig.Robot.dead, "the turning tip hit the robot");
    }

    [Theory]
    [InlineData("", "enemy")]
    [InlineData("enemy", "enemy")]
    [InlineData("attack", "attack")]
    public void A_bar_s_tips_wreck_or_paralyse_as_their_kind_says(string kind, string tag)
    {
        var props = new List<MapProperty> { MapProperty.OfFloat("endHazard", 0.6f) };
        // The empty case leaves endKind out, which must give the same tag as "enemy".
        if (kind.Length > 0) props.Add(MapProperty.OfString("endKind", kind));
        using var rig = new GameRig();
        rig.Load(2, new LevelSketch().Robot(-8, 0).Rect("speenBar", "bar", 0, 0, 3, 0.3f, props.ToArray()));
        Assert.Equal(tag, rig.Named("bar left tip").Tag);
        Assert.Equal(tag, rig.Named("bar right tip").Tag);
        // Only the tips are dangerous; the bar between them stays an ordinary wall.
        Assert.Equal("wall", rig.Named("bar").Tag);
    }

    [Theory]
    [InlineData("endKind", "spikes", "property 'endKind' must be \"enemy\" (wrecks) or \"attack\" (paralyses), not \"spikes\"")]
    [InlineData("endHazard", "2", "property 'endHazard' (2) is longer than half the bar")]
    public void A_bar_with_impossible_tips_fails_the_load(string name, string value, string problem)
    {
        // Values come as text so that one theory can hold both a word and a number. The bar is 3
        // long, so a tip of 2 is more than its half of 1.5.
        var prop = name == "endHazard" ? MapProperty.OfFloat(name, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture)) : MapProperty.OfString(name, value);
        using var rig = new GameRig();
        string? why = null;
        rig.Engine.Scenes.LoadFailed += (_, message) => why = message;
        Assert.Throws<InvalidOperationException>(() => rig.Load(2, new LevelSketch().Robot(-8, 0).Rect("rotatingBar", "bar", 0, 0, 3, 0.3f, prop)));
        Assert.Equal($"sketch: object 2 (rotatingBar \"bar\"): {problem}", why);
    }

    [Fact]
    public void An_orbiter_circles_its_centre_and_turns_about_it_where_it_moves()
    {
        using var rig = new GameRig();
        // The orbiter is object 2, after the robot, and its centre marker object 3.
        rig.Load(2, new LevelSketch().Robot(-8, 0)
            .Rect("orbiter", "moon", 3, 0, 0.6f, 0.6f, MapProperty.OfObject("pos", 3), MapProperty.OfFloat("speed", 90))
            .Point("marker", "centre", 0, 0));
        rig.Run(1f); // a quarter turn
        var moon = rig.Named("moon").Transform;
        // At 90 degrees a second, one second takes it from (3, 0) to (0, 3).
        Assert.Equal(0f, moon.Position.X, 0.1f);
        Assert.Equal(3f, moon.Position.Y, 0.1f);
        Assert.Equal(90f, moon.Rotation, 2f); // within a physics step
        // A centre that moves takes the circle with it: the piece turns about where it is now.
        rig.Named("centre").Transform.Position = new Vector3(4, 3, 0);
        rig.Steps(1);
        // The radius is taken anew after the jump: the piece stays near (0, 3), so it is now about
        // 4 from the centre at (4, 3), not the 3 it began with.
        float radius = Vector2.Distance(moon.Position2D, new Vector2(4, 3));
        rig.Run(1f);
        Assert.Equal(radius, Vector2.Distance(moon.Position2D, new Vector2(4, 3)), 0.05f);
        Assert.Equal(4f, moon.Position.X, 0.2f); // a quarter turn on: from left of the centre to below it
        // A quarter turn from the left of the centre leads to the point below it, near (4, -1);
        // the factor 0.9 asks only for y below about -0.6.
        Assert.True(moon.Position.Y < 3f - radius * 0.9f);
    }

    [Fact]
    public void An_orbiting_absorber_swallows_the_plain_block_in_its_path_and_spares_an_energy_block()
    {
        using var rig = new GameRig();
        // The mouth circles at radius 2, reaching the top at (0, 2) after 1 s and the bottom at
        // (0, -2) after 3 s. The shelves hold the two blocks at those places, so both are met
        // within one turn.
        rig.Load(2, new LevelSketch().Robot(-8, 0)
            .Disc("orbitingAbsorber", "mouth", 2, 0, 1f, MapProperty.OfObject("pos", 3), MapProperty.OfFloat("speed", 90))
            .Point("marker", "centre", 0, 0)
            .Rect("wall", "shelf", 0, 1.3f, 0.8f, 0.2f)
            .Rect("wall", "shelf 2", 0, -2.7f, 0.8f, 0.2f)
            .Rect("block", "plain", 0, 1.75f, 0.6f, 0.6f)
            .Rect("energyBlock", "charged", 0, -2.25f, 0.6f, 0.6f));
        rig.Run(4f); // a full turn: past the top of the circle and past its bottom
        Assert.Null(rig.Engine.Objects.FindByName("plain")); // swallowed and gone
        Assert.Equal(Vector3.One, rig.Named("charged").Transform.LocalScale); // knocked about at most
    }

    [Fact]
    public void An_orbiter_whose_centre_is_removed_holds_still()
    {
        using var rig = new GameRig();
        rig.Load(2, new LevelSketch().Robot(-8, 0)
            .Rect("orbiter", "moon", 3, 0, 0.6f, 0.6f, MapProperty.OfObject("pos", 3), MapProperty.OfFloat("speed", 90))
            .Point("marker", "centre", 0, 0));
        rig.Run(0.5f);
        rig.Engine.Remove(rig.Named("centre"));
        // One step lets the removal take effect before the resting place is read.
        rig.Steps(1);
        var held = rig.Named("moon").Transform.Position;
        rig.Run(1f);
        Assert.Equal(held.X, rig.Named("moon").Transform.Position.X, 0.01f);
        Assert.Equal(held.Y, rig.Named("moon").Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void The_default_orbit_takes_thirty_six_seconds()
    {
        using var rig = new GameRig();
        rig.Load(2, new LevelSketch().Robot(-8, 0)
            .Rect("orbiter", "moon", 2, 0, 0.5f, 0.5f, MapProperty.OfObject("pos", 3))
            .Point("marker", "centre", 0, 0));
        // Half of 36 s is half a turn, from x = 2 to x = -2, so the default speed comes to 10
        // degrees a second.
        rig.Run(18f);
        Assert.Equal(-2f, rig.Named("moon").Transform.Position.X, 0.1f);
        rig.Run(18f);
        Assert.Equal(2f, rig.Named("moon").Transform.Position.X, 0.1f);
    }

    [Fact]
    public void A_room_of_movers_allocates_nothing_per_frame_once_warm()
    {
        using var rig = new GameRig();
        // Legs of 0.5 s let the shuttle make whole trips back and forth in the warm-up as well as
        // in the measured run.
        var sketch = Shuttle(0.5f)
            .Rect("rotatingBar", "bar", 0, 5, 4, 0.4f, MapProperty.OfFloat("endHazard", 0.5f))
            .Rect("speenBar", "speen", 8, 5, 3, 0.3f)
            .Rect("pulsing", "pulse", -5, 5, 1, 2, MapProperty.OfFloat("speed", 0.3f))
            .Rect("pulsing", "flip", -5, -4, 1, 1, MapProperty.OfFloat("speed", 0f));
        // Object 3 is the shuttle's marker "a" at the origin, since Shuttle adds the robot, the
        // platform and then that marker; this piece therefore circles at radius 12.
        sketch.Rect("orbiter", "moon", 12, 0, 0.5f, 0.5f, MapProperty.OfObject("pos", 3), MapProperty.OfFloat("speed", 120));
        rig.Load(2, sketch);
        // The warm-up takes in one-time costs such as compiling methods and growing buffers, which
        // would otherwise be counted as per-frame garbage.
        rig.Run(4f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Run(4f);
        // The counter covers the current thread alone and only ever grows, so a difference of zero
        // means that not even one small object was created on it in 4 s.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
