/*
 * Checks the weight given to big moments by setting each off in a small level and reading the
 * camera's shake, the pending hit-stop, the flash and the live particles. Trauma, flash and
 * particles fade as the game runs, so a test reads them soon after the event, or keeps the highest
 * value seen. The first test covers the shake by itself, and the last calls the effects directly
 * to measure their memory use.
 */
using System.Numerics;
using Pelliwump.Game.Tests.Robot;
using Pelliwump.Game.World;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Physics;
using Pelliwump.Platform.Timing;

namespace Pelliwump.Game.Tests.World;

/// <summary>Events with weight: the shake, the hit-stop, the flash and the pre-made effects of
/// the wreck, a paralysis, the blast, a block slamming a wall and the finish.</summary>
public sealed class EventWeightTests
{
    /// <summary>
    /// Found anew on each call through the main camera, so a level must be loaded first; without a
    /// camera or its shake the test stops with a null reference.
    /// </summary>
    private static CameraShake Shake(GameRig rig) => Camera2D.MainOf(rig.Engine)!.GetComponent<CameraShake>()!;

    private static LevelEffects Effects(GameRig rig) => LevelEffects.Of(rig.Engine)!;

    [Fact]
    public void Trauma_runs_down_in_half_a_second_the_offset_grows_with_its_square_and_a_pause_holds_it()
    {
        using var rig = new GameRig();
        rig.Load(2, new LevelSketch().Robot(0, 0));
        var shake = Shake(rig);
        var camera = Camera2D.MainOf(rig.Engine)!;
        shake.AddTrauma(0.7f);
        // 0.7 + 0.7 would be 1.4, but trauma stops at 1.
        shake.AddTrauma(0.7f);
        Assert.Equal(1f, shake.Trauma); // capped
        rig.Steps(1);
        Assert.NotEqual(Vector2.Zero, camera.ShakeOffset);
        // The shake is added on top of the camera's position and only moves the view, so the
        // position itself stays free of it.
        Assert.Equal(camera.Position + camera.ShakeOffset, camera.ViewCenter);

        rig.Engine.Time.TimeScale = 0f;
        float held = shake.Trauma;
        // Ten steps at time scale 0 pass no game time, so trauma must be exactly what it was.
        rig.Steps(10);
        Assert.Equal(held, shake.Trauma);
        rig.Engine.Time.TimeScale = 1f;

        rig.Run(0.5f);
        Assert.Equal(0f, shake.Trauma);
        Assert.Equal(Vector2.Zero, camera.ShakeOffset);

        for (float t = 0.1f; t < 3f; t += 0.37f)
        {
            float full = CameraShake.Offset(t, 1f).Length(), half = CameraShake.Offset(t, 0.5f).Length();
            // Half the trauma gives a quarter of the offset, as 0.5 × 0.5 = 0.25. Both lengths use
            // the same t, so the direction of the shake at that moment cancels out.
            Assert.Equal(full / 4f, half, 4);
            // The factor leaves room for float rounding when the offset is right at its limit.
            Assert.True(full <= CameraShake.MaxOffset * 1.0001f);
        }
    }

    [Theory]
    [InlineData("enemy", 0.9f, 0.06f)]
    [InlineData("attack", 0.45f, 0.04f)]
    public void A_wreck_or_a_paralysis_shakes_flashes_stops_and_bursts(string hazard, float trauma, float hitStop)
    {
        using var rig = new GameRig(diff: 1);
        rig.Load(2, new LevelSketch().Robot(0, 0).Rect(hazard, "hazard", 0.78f, 0f, 1f, 1f));
        rig.Bar.Value = 3f;
        // Stops at the first sign of the hit, before the effects have faded, and fails if nothing
        // happens within 0.5 s.
        Assert.True(rig.Host.RunUntil(() => rig.Engine.Time.PendingHitStop > 0f, 0.5f));
        // Trauma already runs down between the hit and this reading, so it may be up to 0.05 below
        // its starting value but never above it.
        Assert.InRange(Shake(rig).Trauma, trauma - 0.05f, trauma);
        Assert.Equal(hitStop, rig.Engine.Time.PendingHitStop, 4);
        Assert.True(hitStop <= GameTime.MaxHitStop);
        Assert.True(Effects(rig).LiveParticles > 20);
        Assert.True(Effects(rig).FlashIntensity > 0.3f);
        rig.Run(1.5f); // the longest-lived piece
        Assert.Equal(0f, Effects(rig).FlashIntensity);
        Assert.Equal(0, Effects(rig).LiveParticles);
    }

    [Fact]
    public void The_blast_shakes_and_kicks_up_dust()
    {
        using var rig = new GameRig(diff: 0);
        rig.Load(2, new LevelSketch().Robot(0, 0));
        rig.Manager.repelObjects();
        rig.Steps(1);
        // The upper bound is the constant the game itself uses, so retuning the blast only needs
        // care with the lower bound of 0.2.
        Assert.InRange(Shake(rig).Trauma, 0.2f, Pelliwump.Game.Flow.UIManager.BlastTrauma);
        Assert.True(Effects(rig).LiveParticles > 20);
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(1.5f, false)]  // a block set down gently: no sparks, no shake
    public void A_block_slamming_a_wall_sparks_and_shakes_by_the_impact(float speed, bool slams)
    {
        using var rig = new GameRig();
        rig.Load(2, new LevelSketch().Robot(-6, 0).Rect("wall", "wall", 3f, 0f, 1f, 6f).Rect("block", "b", 0f, 0f, 1f, 1f));
        var block = rig.Named("b").GetComponent<Rigidbody2D>()!;
        block.GravityScale = 0f;
        // With neither gravity nor damping the block arrives at the speed it was given, so the
        // impact depends on that number alone.
        block.LinearDamping = 0f;
        block.Velocity = new Vector2(speed, 0f);
        float trauma = 0f;
        int sparks = 0;
        for (int i = 0; i < 75; i++)
        {
            rig.Steps(1);
            // The peak is kept because the moment of impact differs with the speed, and both
            // values would have faded by the end of the loop. The slow block has 2 units to go,
            // about 1.33 s at 1.5 a second, so the loop must not be cut much shorter.
            trauma = MathF.Max(trauma, Shake(rig).Trauma);
            sparks = Math.Max(sparks, Effects(rig).LiveParticles);
        }
        Assert.True(block.Position.X < 2.6f); // it did reach the wall
        Assert.Equal(slams, trauma > 0.1f);
        Assert.Equal(slams, sparks > 4);
    }

    [Fact]
    public void The_finish_bursts_and_its_beacon_flares()
    {
        using var rig = new GameRig();
        rig.Load(2, new LevelSketch().Robot(0, 0).Disc("finish", "goal", 3f, 0f, 1f));
        var beacon = rig.Named("goal").GetComponent<Beacon>()!;
        rig.Steps(2);
        Assert.Equal(0f, beacon.FlareLeft);
        rig.Robot.rigidBody.Position = new Vector2(3f, 0f);
        rig.Steps(2);
        // The flare starts near 1 and runs down with time: two steps later it is still above 0.9,
        // and after another 0.45 s it lies between 0.5 and 0.7.
        Assert.True(beacon.FlareLeft > 0.9f);
        Assert.True(Effects(rig).LiveParticles > 30);
        rig.Run(0.45f); // before the next level is asked for
        Assert.InRange(beacon.FlareLeft, 0.5f, 0.7f);
    }

    [Fact]
    public void Once_warm_the_effects_and_the_shake_allocate_nothing()
    {
        using var rig = new GameRig();
        rig.Load(2, new LevelSketch().Robot(0, 0));
        var fx = Effects(rig);
        void Fire(int i)
        {
            var at = new Vector2(i % 5, i % 3);
            fx.Sparks(at, 0.5f);
            fx.Wreck(at);
            fx.Paralyse(at);
            fx.Blast(at);
            fx.Finish(at);
            CameraShake.Add(rig.Engine, 0.3f);
        }
        // Warms up first: whatever is made on first use is made here, outside the measured part.
        for (int i = 0; i < 60; i++) { Fire(i); rig.Steps(1); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        // No steps are run in this loop, so the count covers the effect calls alone and not the
        // engine's frame. It is read before the asserts, which may allocate themselves.
        for (int i = 0; i < 120; i++) Fire(i);
        long calls = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, calls);
        Assert.True(fx.LiveParticles > 100);
    }
}
