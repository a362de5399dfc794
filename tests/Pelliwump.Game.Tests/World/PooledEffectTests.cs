using System.Numerics;
using Pelliwump.Game.Enemies;
using Pelliwump.Game.Tests.Robot;
using Pelliwump.Game.World;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.Tests.World;

/// <summary>The robot's effects come from the level's spawn pool, made while the level loads: a
/// repel blast taken from the pool pushes, sparks and flashes as a new one does, and once the level
/// has had one, a repel, a pickup's flash or a teleport flash makes nothing.</summary>
public sealed class PooledEffectTests
{
    /// <summary>A robot with a free block 1.5 units to its right, neither falling.</summary>
    private static (GameRig Rig, Rigidbody2D Block) BlockBesideTheRobot()
    {
        var rig = new GameRig(diff: 0);
        rig.Load(2, new LevelSketch().Robot(0, 0).Rect("block", "b", 1.5f, 0f, 1f, 1f));
        rig.Robot.rigidBody.GravityScale = 0f;
        var block = rig.Named("b").GetComponent<Rigidbody2D>()!;
        block.GravityScale = 0f;
        return (rig, block);
    }

    private static List<GameObject> Blasts(GameRig rig)
        => rig.Engine.Objects.All.Where(o => o.GetComponent<RepelBlast>() != null).ToList();

    /// <summary>Puts the block back where it was, at rest.</summary>
    private static void PutBack(Rigidbody2D block)
    {
        block.Position = new Vector2(1.5f, 0f);
        block.Velocity = Vector2.Zero;
        block.AngularVelocity = 0f;
    }

    [Fact]
    public void The_level_load_leaves_blasts_waiting_and_each_repel_takes_one_that_pushes_as_a_new_blast_does()
    {
        var (rig, block) = BlockBesideTheRobot();
        using var _ = rig;
        var waiting = Blasts(rig);
        Assert.Equal(2, waiting.Count);
        Assert.All(waiting, b => Assert.True(SpawnPool.IsParked(b)));

        var pushes = new List<Vector2>();
        var used = new List<GameObject>();
        for (int use = 0; use < 3; use++)
        {
            PutBack(block);
            rig.Steps(1);
            Assert.Equal(Vector2.Zero, block.Velocity);
            rig.Manager.repelObjects();
            var blast = Blasts(rig).Single(b => !SpawnPool.IsParked(b));
            Assert.Equal(rig.Robot.Transform.Position, blast.Transform.Position);
            // The push comes with the blast's first frame, not at the press.
            Assert.Equal(Vector2.Zero, block.Velocity);
            rig.Steps(1);
            pushes.Add(block.Velocity);
            Assert.True(blast.GetComponent<ParticleEffect>()!.ParticleCount > 0);
            Assert.True(blast.GetComponent<Light2D>()!.Intensity > 0f);
            used.Add(blast);
            Assert.True(rig.Host.RunUntil(() => SpawnPool.IsParked(blast), 3f));
        }

        // Every blast pushes away from the robot by the same impulse, the first (never used) and the
        // ones put away and taken back alike; no new blast was made.
        Assert.True(pushes[0].X > 1f);
        Assert.All(pushes, p => Assert.Equal(pushes[0].X, p.X, 3));
        Assert.All(pushes, p => Assert.Equal(0f, p.Y, 3));
        Assert.Equal(2, Blasts(rig).Count);
        Assert.Same(used[0], used[1]);
    }

    [Fact]
    public void Once_the_level_has_had_one_a_repel_and_its_blast_allocate_nothing()
    {
        var (rig, block) = BlockBesideTheRobot();
        using var _ = rig;
        void Repel()
        {
            PutBack(block);
            rig.Manager.repelObjects();
            rig.Run(1.5f); // the blast's sparks and flash play out and it is put away
        }
        Repel();
        Repel();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Repel();
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, made);
        Assert.True(block.Position.X > 2f); // it was pushed
    }

    [Theory]
    [InlineData("energyEx", 4)]
    [InlineData("telePortEx", 4)]
    [InlineData("artifactEx", 0)] // the sketch has no artifact: none is made
    public void The_robots_other_effects_wait_in_the_pool_from_the_load(string effect, int copies)
    {
        using var rig = new GameRig();
        rig.Load(2, new LevelSketch().Robot(0, 0));
        var parked = rig.Engine.Objects.All.Where(o => o.Name.StartsWith(effect, StringComparison.Ordinal)).ToList();
        Assert.Equal(copies, parked.Count);
        Assert.All(parked, o => Assert.True(SpawnPool.IsParked(o)));
        Assert.All(parked, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void A_light_view_taken_back_from_the_pool_swells_and_goes_as_the_first_did_and_makes_nothing()
    {
        using var rig = new GameRig();
        rig.Load(2, new LevelSketch().Robot(0, 0).Point("artifact", "art", 8, 0));
        GameObject Expander() => rig.Engine.Objects.All.Single(o => o.GetComponent<ExpandView>() != null);
        GameObject? waiting = null;

        float[] Play()
        {
            rig.Manager.Lights = true;
            rig.Manager.lightView();
            var view = Expander();
            waiting ??= view;
            Assert.Same(waiting, view); // the one expander there is, taken back each time
            Assert.Equal(1f, view.Transform.LocalScale.X, 3); // starts from its first size
            rig.Run(3.05f);
            float grown = view.Transform.LocalScale.X;
            Assert.True(rig.Host.RunUntil(() => SpawnPool.IsParked(view), 3.3f));
            float shrunk = view.Transform.LocalScale.X;
            Assert.False(rig.Manager.Lights);
            return new[] { grown, shrunk };
        }
        var first = Play();
        Assert.Equal(ExpandView.GrownScale, first[0], 1);
        Assert.InRange(first[1], ExpandView.ShrunkScale, ExpandView.ShrunkScale + 0.2f);
        Assert.Equal(first, Play());

        // A third time, counting only the game's frames (the checks above make lists and closures).
        rig.Manager.Lights = true;
        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Manager.lightView();
        rig.Run(6.5f);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(SpawnPool.IsParked(waiting!));
        Assert.False(rig.Manager.Lights);
        Assert.Equal(0, made);
    }

    [Theory]
    [InlineData(true, "greenEx", Pelliwump.Game.Enemies.ShotEffects.Flashes)]
    [InlineData(true, "blueEx", Pelliwump.Game.Enemies.ShotEffects.Bursts)]
    [InlineData(true, "bulletExplosion", Pelliwump.Game.Enemies.ShotEffects.Bursts)]
    [InlineData(false, "blueEx", 0)] // no turret, no canon: nothing made for them
    public void A_level_with_a_turret_has_its_flashes_and_bursts_waiting_from_the_load(bool turret, string effect, int copies)
    {
        using var rig = new GameRig();
        var sketch = new LevelSketch().Robot(0, 0);
        if (turret) sketch.Rect("turret", "T", 6, 0, 5, 3.5f);
        rig.Load(2, sketch);
        var parked = rig.Engine.Objects.All.Where(o => o.Name == effect).ToList();
        Assert.Equal(copies, parked.Count);
        Assert.All(parked, o => Assert.True(SpawnPool.IsParked(o)));
    }
}
