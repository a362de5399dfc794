using System.Numerics;
using Pelliwump.Game.Enemies;
using Pelliwump.Game.Tests.Robot;
using Pelliwump.Game.World;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.Tests.Enemies;

/// <summary>The furnace cart: powered by the energy blocks in its hopper, halted when the last
/// one leaves, its walls following. Built from the game's own templates on a bare floor.</summary>
public sealed class Boss1Tests
{
    // The boss stands on p1 at (0, 5) and drives to p2 at (10, 5), 2 s a leg.
    private const float Leg = 2f;
    private static readonly Vector2 P1 = new(0f, 5f), P2 = new(10f, 5f);
    private static readonly Vector2 WallAt = new(-10f, 5f);

    /// <summary>Left pocket: up to two blocks; right pocket: one.</summary>
    private static readonly Vector2[] Pockets = { new(-2.7f, 6.3f), new(-1.6f, 6.3f), new(2.15f, 6.3f) };

    private static (GameRig rig, Boss1 boss) Arena(int blocks, int diff = 1)
    {
        var rig = new GameRig(diff: diff);
        var sketch = new LevelSketch().Robot(-20f, 12f);
        int p1 = sketch.NextId; sketch.Point("marker", "p1", P1.X, P1.Y);
        int p2 = sketch.NextId; sketch.Point("marker", "p2", P2.X, P2.Y);
        int w1 = sketch.NextId; sketch.Rect("bossWall", "w1", WallAt.X, WallAt.Y, 1f, 4f);
        int w2 = sketch.NextId; sketch.Rect("bossWall", "w2", WallAt.X - 3f, WallAt.Y, 1f, 4f);
        sketch.Point("boss1", "boss", P1.X, P1.Y,
            MapProperty.OfObject("pos1", p1), MapProperty.OfObject("pos2", p2),
            MapProperty.OfObject("wall1", w1), MapProperty.OfObject("wall2", w2),
            MapProperty.OfFloat("time", Leg));
        for (int i = 0; i < blocks; i++)
            sketch.Rect("energyBlock", "e" + i, Pockets[i].X, Pockets[i].Y, 0.9f, 0.9f);
        rig.Load(2, sketch);
        return (rig, rig.Named("boss").GetComponent<Boss1>()!);
    }

    private static float X(Boss1 boss) => boss.Transform.Position.X;

    /// <summary>The music source's volume as the test rig sets it up.</summary>
    private const float MusicVolume = 1f;

    /// <summary>Runs until <paramref name="seconds"/> of game clock have passed (the halt's slow
    /// motion stretches them in frames).</summary>
    private static void RunGame(GameRig rig, float seconds)
    {
        double end = rig.Engine.Time.Time + seconds - 1e-4;
        Assert.True(rig.Host.RunUntil(() => rig.Engine.Time.Time >= end, seconds * 4f + 1f));
    }

    private static void TakeOut(GameRig rig, string block, float x = -25f)
        => rig.Named(block).GetComponent<Rigidbody2D>()!.Position = new Vector2(x, 1f);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Blocks_in_the_hopper_at_the_start_power_it_and_it_drives_leg_by_leg(int blocks)
    {
        var (rig, boss) = Arena(blocks);
        using var _ = rig;
        rig.Run(0.1f);
        Assert.Equal(blocks, boss.Power);
        Assert.True(boss.Activated);
        rig.Run(2.0f); // rests on p1 for a leg and 0.1 s
        Assert.Equal(P1.X, X(boss), 2);
        rig.Run(Leg + 0.05f);
        Assert.Equal(P2.X, X(boss), 1);
        Assert.Equal(P1.Y, boss.Transform.Position.Y, 2);
        rig.Run(Leg + 0.1f);
        Assert.Equal(P1.X, X(boss), 1);
        Assert.Equal(blocks, boss.Power); // the blocks ride along in the pockets
    }

    [Fact]
    public void The_last_block_out_halts_it_mid_leg_stills_the_wheels_and_flattens_the_walls()
    {
        var (rig, boss) = Arena(2);
        using var _ = rig;
        rig.Run(2.1f + Leg / 2f); // halfway through the first leg
        TakeOut(rig, "e0");
        rig.Steps(3);
        Assert.Equal(1, boss.Power);
        Assert.True(boss.Activated);
        Assert.Equal(1f, rig.Named("w1").Transform.LocalScale.X, 3);

        TakeOut(rig, "e1", -28f);
        rig.Steps(2);
        Assert.Equal(0, boss.Power);
        Assert.False(boss.Activated);
        float haltedAt = X(boss);
        Assert.InRange(haltedAt, 3f, 9f);
        float wheel = boss.wheal1!.Transform.Rotation;
        RunGame(rig, 1f);
        Assert.InRange(rig.Named("w1").Transform.LocalScale.X, 0.01f, 0.9f); // shrinking over 2 s
        RunGame(rig, 1.1f);
        Assert.Equal(haltedAt, X(boss), 3);
        Assert.Equal(wheel, boss.wheal1!.Transform.Rotation, 3);
        foreach (var name in new[] { "w1", "w2" })
        {
            var wall = rig.Named(name);
            Assert.Equal(new Vector3(0f, 1f, 0f), wall.Transform.LocalScale);
            Assert.True(wall.GetComponent<HideWhenFlat>()!.Hidden);
        }
        // The way through the wall is open: nothing solid there any more.
        Assert.Null(rig.Engine.Physics.OverlapPoint(WallAt));
        Assert.False(boss.ChainRunning);
    }

    [Fact]
    public void A_block_put_back_grows_the_walls_and_the_boss_drives_on_after_a_leg_and_a_rest()
    {
        var (rig, boss) = Arena(1);
        using var _ = rig;
        rig.Run(2.1f + Leg / 2f);
        TakeOut(rig, "e0");
        RunGame(rig, 2.5f);
        float haltedAt = X(boss);
        Assert.False(boss.Activated);

        var block = rig.Named("e0").GetComponent<Rigidbody2D>()!;
        block.Position = new Vector2(haltedAt - 2.15f, 6.3f); // back into the left pocket
        block.Velocity = Vector2.Zero;
        rig.Steps(2);
        Assert.Equal(1, boss.Power);
        Assert.True(boss.Activated);
        rig.Run(1f);
        Assert.InRange(rig.Named("w2").Transform.LocalScale.X, 0.1f, 0.99f);
        Assert.False(rig.Named("w2").GetComponent<HideWhenFlat>()!.Hidden);
        rig.Run(Leg + 0.1f - 1f - 0.1f); // just before the next leg is due: still where it stopped
        Assert.Equal(haltedAt, X(boss), 2);
        Assert.Equal(1f, rig.Named("w2").Transform.LocalScale.X, 2);
        rig.Run(Leg + 0.05f);
        Assert.Equal(P2.X, X(boss), 1); // the first leg after the restart heads for p2
    }

    [Fact]
    public void Objects_passing_through_the_hopper_do_not_stack_up_motion_that_cuts_its_legs_short()
    {
        // Every leave of any object restarts the power check; with more than one chain of legs
        // they would take over each other's moves and the cart would turn back before its ends.
        var (rig, boss) = Arena(2);
        using var _ = rig;
        var visitor = rig.Engine.CreateObject("visitor", new Vector3(-30f, 12f, 0f));
        var body = visitor.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        visitor.AddComponent<CircleCollider2D>().Radius = 0.2f;
        var track = new List<(double t, float x)>();
        for (int i = 0; i < 12; i++) // in and out of the volume every half second for 6 s
        {
            body.Position = new Vector2(X(boss) + 2.15f, 6.5f);
            for (int k = 0; k < 25; k++) { rig.Steps(1); track.Add((rig.Engine.Time.Time, X(boss))); }
            body.Position = new Vector2(-30f, 12f);
            for (int k = 0; k < 25; k++) { rig.Steps(1); track.Add((rig.Engine.Time.Time, X(boss))); }
        }
        Assert.True(boss.Activated);
        Assert.Equal(2, boss.Power);
        // Start in the first frame; legs from 2.1 to 4.1 s out and from 4.2 to 6.2 s back.
        double t0 = track[0].t - rig.Host.FrameSeconds;
        float At(double t) => track.First(p => p.t - t0 >= t).x;
        Assert.Equal(P1.X, At(2.0), 2);
        Assert.InRange(At(3.1), P1.X + 3f, P2.X - 0.5f); // outbound, not yet turned
        Assert.Equal(P2.X, At(4.15), 1); // the leg went all the way
        Assert.InRange(At(5.2), P1.X + 0.5f, P2.X - 3f);
        Assert.Equal(P1.X, At(6.25), 1); // and so did the way back
    }

    [Theory]
    [InlineData("obj", false)]   // nothing powers it: the first leave of anything stops it
    [InlineData("energy", true)] // a block that came in as something else and leaves as energy: power −1, no change
    public void Leaves_with_no_power_or_below_none_change_it_as_the_count_says(string leavingTag, bool stillRunning)
    {
        var (rig, boss) = Arena(0);
        using var _ = rig;
        var visitor = rig.Engine.CreateObject("visitor", new Vector3(-2.15f, 6.5f, 0f));
        visitor.Tag = "obj";
        var body = visitor.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        visitor.AddComponent<CircleCollider2D>().Radius = 0.2f;
        rig.Steps(3);
        Assert.True(boss.Activated);
        visitor.Tag = leavingTag;
        body.Position = new Vector2(-30f, 12f);
        rig.Steps(3);
        Assert.Equal(stillRunning ? -1 : 0, boss.Power);
        Assert.Equal(stillRunning, boss.Activated);
    }

    [Fact]
    public void Its_lamps_count_the_blocks_and_the_halt_slows_the_game_and_looks_at_the_boss()
    {
        var (rig, boss) = Arena(3);
        using var _ = rig;
        rig.Run(1f);
        var looks = boss.looks!;
        int Lit() => looks.lamps.Count(l => l.Color == Boss1Looks.LampOn);
        Assert.Equal(3, Lit());
        TakeOut(rig, "e2");
        rig.Steps(2);
        Assert.Equal(2, Lit());
        TakeOut(rig, "e0", -27f);
        TakeOut(rig, "e1", -29f);
        rig.Steps(2);
        Assert.Equal(0, Lit());
        var camera = Camera2D.MainOf(rig.Engine)!;
        Assert.Equal(BossMoment.SlowScale, rig.Engine.Time.TimeScale);
        Assert.Same(boss.Transform, camera.Target);
        var shake = camera.GetComponent<CameraShake>()!;
        Assert.True(shake.Trauma > 0.9f);
        RunGame(rig, 0.45f); // a long shake: blown again while the slow motion runs (one blow alone would be nearly gone)
        Assert.True(shake.Trauma > 0.3f);
        rig.Run((BossMoment.SlowSeconds - 0.45f) / BossMoment.SlowScale + 0.05f); // the game clock runs slow
        Assert.Equal(1f, rig.Engine.Time.TimeScale);
        Assert.Same(boss.Transform, camera.Target);
        var music = rig.Audio.sounds.First(m => m.name == "music").source!;
        Assert.Equal(0f, music.Volume, 3); // the music dropped out
        rig.Run(BossMoment.FocusSeconds);
        Assert.Same(rig.Robot.Transform, camera.Target);
        rig.Run(BossMoment.MusicBackSeconds + 0.1f);
        Assert.Equal(MusicVolume, music.Volume, 3); // and came back
    }

    [Theory]
    [InlineData(false)] // a level load mid-moment
    [InlineData(true)]  // a pause mid-moment, then resuming: the pause's full speed stands
    public void The_slow_moment_never_outlives_its_level_nor_fights_the_pause(bool pause)
    {
        var (rig, boss) = Arena(1);
        using var _ = rig;
        var music = rig.Audio.sounds.First(m => m.name == "music").source!;
        rig.Run(1f);
        TakeOut(rig, "e0");
        rig.Steps(2);
        Assert.Equal(BossMoment.SlowScale, rig.Engine.Time.TimeScale);
        if (pause)
        {
            rig.Engine.Time.TimeScale = 0f;
            rig.Run(1f);
            rig.Engine.Time.TimeScale = 1f;
            rig.Run(1f);
            Assert.Equal(1f, rig.Engine.Time.TimeScale);
            rig.Engine.Time.TimeScale = 0f; // paused again after the moment's end: it stays paused
            rig.Run(3f);
            Assert.Equal(0f, rig.Engine.Time.TimeScale);
        }
        else
        {
            rig.Run(0.7f); // the music is down (0.2 s of the slowed clock)
            Assert.True(music.Volume < 0.1f);
            rig.Load(3, new LevelSketch().Robot(0f, 0f));
            rig.Steps(2);
            Assert.Equal(1f, rig.Engine.Time.TimeScale);
            Assert.Equal(MusicVolume, music.Volume, 3); // the next level does not start silent
        }
    }
}
