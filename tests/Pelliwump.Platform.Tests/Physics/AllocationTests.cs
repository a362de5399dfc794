using System.Numerics;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Platform.Tests.Physics;

public class AllocationTests
{
    /// <summary>Counts reports, so that delivering them is part of what is measured.</summary>
    private sealed class Counter : Pelliwump.Platform.Objects.Component
    {
        public int Reports;
        protected override void OnContactBegin(in Contact2D c) => Reports++;
        protected override void OnContactStay(in Contact2D c) => Reports++;
        protected override void OnContactEnd(in Contact2D c) => Reports++;
        protected override void OnOverlapBegin(Collider2D other) => Reports++;
        protected override void OnOverlapEnd(Collider2D other) => Reports++;
    }

    [Fact]
    public void A_step_of_a_hundred_resting_and_colliding_bodies_allocates_nothing()
    {
        var s = new PhysicsScene();
        var floor = s.Floor(0, 60);
        var floorCounter = floor.GameObject.AddComponent<Counter>();
        foreach (var x in new[] { -30f, 30f })
            s.Engine.CreateObject("wall", new Vector3(x, 5, 0)).AddComponent<BoxCollider2D>().Size = new Vector2(1, 12);
        var zone = s.Engine.CreateObject("zone", new Vector3(15, 1.6f, 0)).AddComponent<BoxCollider2D>();
        zone.Size = new Vector2(20, 0.4f);
        zone.IsTrigger = true;
        var zoneCounter = zone.GameObject.AddComponent<Counter>();

        // A resting pile of 84 bodies on the left, three high...
        for (int i = 0; i < 84; i++)
        {
            var at = new Vector2(-28 + (i % 28) * 1f, 1 + (i / 28) * 1.02f);
            var rb = i % 2 == 0 ? s.Box(at, $"pile{i}", 0.95f) : s.Ball(at, 0.47f, $"pile{i}");
            if (i % 4 == 1) rb.GravityScale = 1.5f;
        }
        // ...and 16 balls bouncing for ever on the right, most of them through the trigger. They
        // stay slow enough (under 7.5 units/s, a quarter of their size per step) not to need
        // sweeping, which the solver does with allocations of its own. One of them is a bullet, as
        // the robot is: slow, it is not swept against the others either.
        for (int i = 0; i < 16; i++)
        {
            var ball = s.Ball(new Vector2(2 + i * 1.6f, 1.6f + (i % 4) * 0.2f), 0.3f, $"bouncer{i}");
            ball.GetComponent<CircleCollider2D>()!.Bounciness = 1f;
            ball.IsBullet = i == 5;
        }
        var list = new List<Collider2D>();

        void Step()
        {
            s.World.Step(0.02f);
            s.World.OverlapCircle(new Vector2(10, 1), 3f, list);
            s.World.Raycast(new Vector2(-29, 0.7f), Vector2.UnitX, 58f, out _);
        }

        for (int i = 0; i < 400; i++) Step(); // warm-up: pools and buffers reach their working size
        int floorBefore = floorCounter.Reports, zoneBefore = zoneCounter.Reports;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;

        Assert.True(floorCounter.Reports - floorBefore > 200 * 28, "the pile's stays and the bounces were delivered");
        Assert.True(zoneCounter.Reports - zoneBefore > 20, "balls kept passing through the trigger");
        Assert.Equal(0, allocated);
    }
}
