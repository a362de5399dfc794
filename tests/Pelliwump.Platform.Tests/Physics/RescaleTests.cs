/*
 * Checks that a collider follows changes made to its object's transform while the scene runs. A
 * test takes a first step so that the fixture exists, keeps a reference to Fixtures[0], changes
 * the transform and steps again before it reads anything, because the step is what carries the
 * change into the physics shape. Identity of the fixture tells an outline rewritten in place from
 * a rebuilt one, and a change of Size is the contrast that must rebuild. The last two tests also
 * measure allocated bytes after a warm-up, and PairCounter supplies the contact counts for the
 * sliding leaf.
 */
using System.Numerics;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Platform.Tests.Physics;

/// <summary>A collider whose object only changes its scale keeps its fixtures and has their
/// outlines rewritten: mass, contacts, sleeping neighbours and queries must all follow.</summary>
public class RescaleTests
{
    /// <summary>
    /// The expected factor is the absolute value of sx times sy, since the mass goes with the area:
    /// 2 by 2 gives 4, and -1 by 1 gives 1, not -1.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f, 4f)]
    [InlineData(2f, 1f, 2f)]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(-1f, 1f, 1f)] // mirrored: the winding turns, the area does not
    public void An_automatic_mass_follows_the_scale_and_comes_back(float sx, float sy, float factor)
    {
        var s = new PhysicsScene();
        var box = s.Box(new Vector2(0, 5), size: 1f);
        box.UseAutoMass = true;
        box.GravityScale = 0f;
        s.Steps(1);
        float mass = box.Mass;
        var fixture = box.GetComponent<BoxCollider2D>()!.Fixtures[0];

        box.Transform.LocalScale = new Vector3(sx, sy, 1);
        s.Steps(1);
        Assert.Equal(mass * factor, box.Mass, 1e-3f);
        Assert.Same(fixture, box.GetComponent<BoxCollider2D>()!.Fixtures[0]);

        box.Transform.LocalScale = Vector3.One;
        s.Steps(1);
        Assert.Equal(mass, box.Mass, 1e-3f);
    }

    [Fact]
    public void A_circle_grows_in_place_and_reports_its_new_size()
    {
        var s = new PhysicsScene();
        var disc = s.Engine.CreateObject("disc").AddComponent<CircleCollider2D>();
        disc.Radius = 0.5f;
        disc.Offset = new Vector2(1, 0);
        s.Steps(1);
        var fixture = disc.Fixtures[0];
        disc.Transform.LocalScale = new Vector3(3, 3, 1);
        s.Steps(1);
        Assert.Same(fixture, disc.Fixtures[0]);
        // Radius 0.5 times 3 is 1.5, so the disc is 3 wide; the offset scales as well, from 1 to
        // 3. The disc now spans x = 1.5 to 4.5, so a query at 4.4 hits only if the new outline is
        // in use.
        Assert.Equal(3f, disc.Bounds.Size.X, 1e-4f);
        Assert.Equal(3f, disc.Bounds.Center.X, 1e-4f);
        Assert.Same(disc, s.World.OverlapPoint(new Vector2(4.4f, 0f)));
    }

    [Fact]
    public void A_growing_platform_lifts_the_block_sleeping_on_it_and_a_shrinking_one_drops_it()
    {
        var s = new PhysicsScene();
        var pad = s.Engine.CreateObject("pad").AddComponent<BoxCollider2D>();
        pad.Size = new Vector2(4, 1);
        var block = s.Box(new Vector2(0, 1.01f), size: 1f);
        s.StepUntil(() => block.IsSleeping, 400);
        float resting = block.Position.Y;

        // The pad grows about its centre, so each pass raises its top by 0.025, from 0.5 to 1.0
        // after twenty. The block should end 0.5 higher than it rested.
        for (int i = 1; i <= 20; i++)
        {
            pad.Transform.LocalScale = new Vector3(1, 1 + i * 0.05f, 1); // to twice its height
            s.Steps(1);
        }
        s.Steps(20);
        Assert.InRange(block.Position.Y, resting + 0.45f, resting + 0.56f);

        // The block has to be asleep again, or the shrinking would not show that a sleeping
        // neighbour is woken. At scale 0.2 the pad's top is at 0.1, which puts the block's centre
        // at 0.6.
        s.StepUntil(() => block.IsSleeping, 400);
        pad.Transform.LocalScale = new Vector3(1, 0.2f, 1);
        s.Steps(40);
        Assert.InRange(block.Position.Y, 0.55f, 0.65f); // on the thin pad again, not hanging in the air
    }

    [Fact]
    public void A_piece_shrunk_to_nothing_is_out_of_queries_and_pairs_until_it_grows()
    {
        var s = new PhysicsScene();
        var pad = s.Engine.CreateObject("pad").AddComponent<BoxCollider2D>();
        pad.Size = new Vector2(2, 2);
        s.Steps(1);
        var fixture = pad.Fixtures[0];
        pad.Transform.LocalScale = Vector3.Zero;
        s.Steps(1);
        Assert.Null(s.World.OverlapPoint(Vector2.Zero));
        Assert.Equal(Vector2.Zero, pad.Bounds.Size);
        // The ball starts at the pad's own centre, where a pair with the vanished piece would show
        // up as a ball that doesn't fall freely.
        var ball = s.Ball(new Vector2(0, 0), 0.3f);
        s.Steps(10);
        Assert.True(ball.Position.Y < -0.1f, "the ball falls through where the pad was");

        pad.Transform.LocalScale = Vector3.One;
        s.Steps(1);
        Assert.Same(fixture, pad.Fixtures[0]);
        Assert.Same(pad, s.World.OverlapPoint(new Vector2(0.9f, 0.9f)));
    }

    [Fact]
    public void A_new_size_that_changes_the_pieces_still_rebuilds()
    {
        var s = new PhysicsScene();
        var pad = s.Engine.CreateObject("pad").AddComponent<BoxCollider2D>();
        s.Steps(1);
        var fixture = pad.Fixtures[0];
        pad.Size = new Vector2(3, 1); // a shape change, not a scale change
        s.Steps(1);
        Assert.NotSame(fixture, pad.Fixtures[0]);
        Assert.Equal(3f, pad.Bounds.Size.X, 1e-4f);
    }

    [Fact]
    public void Pulsing_pieces_allocate_nothing_once_warm()
    {
        var s = new PhysicsScene();
        s.Floor(-3, 40);
        var wall = s.Engine.CreateObject("wall", new Vector3(-5, 0, 0)).AddComponent<BoxCollider2D>();
        wall.Size = new Vector2(2, 1);
        var disc = s.Engine.CreateObject("disc", new Vector3(5, 0, 0)).AddComponent<CircleCollider2D>();
        var poly = s.Engine.CreateObject("poly", new Vector3(0, 0, 0)).AddComponent<PolygonCollider2D>();
        poly.SetPath(0, new[] { new Vector2(-1, 0), new Vector2(1, 0), new Vector2(0, 1.5f) });
        var swinging = s.Box(new Vector2(10, 0), size: 0.8f);
        swinging.GravityScale = 0f;
        var riders = new[] { s.Box(new Vector2(-5, 1.2f), "r1", 0.5f), s.Box(new Vector2(0, 2f), "r2", 0.5f), s.Ball(new Vector2(5, 1.5f), 0.3f, "r3") };

        int frame = 0;
        void Pulse()
        {
            // Down to nothing and back every 100 steps.
            float k = MathF.Max(0f, MathF.Cos(frame++ * MathF.Tau / 100f) * 1.2f);
            // k is 1.2 at frame 0 and stays at zero from about frame 25 to 75. The wall and disc
            // collapse on both axes, the triangle only in height, while the swinging box varies
            // between 1 and 1.6 times its width and never vanishes.
            wall.Transform.LocalScale = new Vector3(k, k, 1);
            disc.Transform.LocalScale = new Vector3(k, k, 1);
            poly.Transform.LocalScale = new Vector3(1, k, 1);
            swinging.Transform.LocalScale = new Vector3(1 + 0.5f * k, 1, 1);
            s.Steps(1);
        }

        // Three full cycles of warm-up, then two measured ones, so both vanishing and growing back
        // fall inside the measurement.
        for (int i = 0; i < 300; i++) Pulse();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) Pulse();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // The floor is centred on y = -3 with its top at -2.5, so only a rider that sank into it
        // could fail this.
        Assert.All(riders, r => Assert.True(r.Position.Y > -3f, "what lay on the pieces is still above the floor"));
    }

    [Fact]
    public void A_leaf_sliding_on_its_body_keeps_its_fixture_carries_what_rests_on_it_and_allocates_nothing()
    {
        // A door's leaf: a child collider moved along its kinematic frame every step.
        var s = new PhysicsScene();
        var frame = s.Engine.CreateObject("frame", new Vector3(0, 0, 0));
        var body = frame.AddComponent<Rigidbody2D>();
        body.BodyType = BodyType2D.Kinematic;
        var leafObj = s.Engine.CreateObject("leaf", new Vector3(0, 0, 0), frame.Transform);
        var leaf = leafObj.AddComponent<BoxCollider2D>();
        leaf.Size = new Vector2(4, 0.5f);
        // The block's underside starts at 0.2605, just above the leaf's top at 0.25, and its
        // centre settles near 0.75.
        var block = s.Box(new Vector2(0, 0.76f), "block", 0.999f);
        var pairs = block.GameObject.AddComponent<PairCounter>();
        s.StepUntil(() => pairs.Stays > 0, 100);
        var fixture = leaf.Fixtures[0];

        int step = 0;
        void Slide()
        {
            // Back and forth along x, 0.01 a step, a unit each way.
            float x = MathF.Sin(step++ * MathF.Tau / 400f);
            // The first 100 slides take the leaf from 0 out towards 1 and the measured 100 bring
            // it back. Even at x = 1 it spans -1 to 3, so it still reaches under x = 0.
            leafObj.Transform.LocalPosition = new Vector3(x, 0, 0);
            s.Steps(1);
        }
        for (int i = 0; i < 100; i++) Slide();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Slide();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(fixture, leaf.Fixtures[0]);
        Assert.Equal(0, allocated);
        Assert.Equal(leafObj.Transform.Position.X, leaf.Bounds.Center.X, 1e-3f);
        Assert.Equal(1, pairs.Begins); // the pair went on through every move
        Assert.Equal(0, pairs.Ends);
        // At one stay a step, the wait leaves 1 and the 200 slides make it 201, so a single step
        // without a report would fail.
        Assert.True(pairs.Stays > 200);
        Assert.InRange(block.Position.Y, 0.7f, 0.8f); // still on the leaf
    }
}

/// <summary>Counts contact reports without keeping anything, so a test can measure allocation.</summary>
internal sealed class PairCounter : Component
{
    public int Begins, Stays, Ends;
    protected override void OnContactBegin(in Contact2D c) => Begins++;
    protected override void OnContactStay(in Contact2D c) => Stays++;
    protected override void OnContactEnd(in Contact2D c) => Ends++;
}
