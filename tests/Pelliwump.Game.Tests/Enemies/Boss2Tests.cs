/*
 * Loads a small level around one ship and steps game time to chosen moments, checking the ship's
 * state at each. Arena supplies the level, and its caller owns and disposes the returned rig.
 * Defeat is provoked by removing antennas, after which a test has to let the clock reach the
 * ship's next check before it looks at the result. Shots and TakeAntennas act on whatever rig they
 * are given, so one test can run two arenas side by side. The last test builds its own sketch,
 * because its ship must fail to load.
 */
using System.Numerics;
using Pelliwump.Game.Enemies;
using Pelliwump.Game.Tests.Robot;
using Pelliwump.Game.Templates;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.Tests.Enemies;

/// <summary>The warship: its glide, volleys, mounted canon and the once-a-second check that
/// notices its eight antennas gone. Built from the game's own templates in open space.</summary>
public sealed class Boss2Tests
{
    /// <summary>
    /// Seconds for one glide between P1 and P2, given to the ship as its "time" property. The leg
    /// sets off at about 2.1 s, so at the 3 s check 0.9 of its 2 seconds have passed and the ship
    /// is between the two points.
    /// </summary>
    private const float Leg = 2f;
    private static readonly Vector2 P1 = new(0f, 10f), P2 = new(10f, 10f);

    /// <summary>
    /// By default the robot is far outside the canon's range of 4: from (-20, 20) to the gun at
    /// (4.5, 11.5) is about 26 units. The gun therefore has no target, and the shots counted come
    /// from the muzzles. A test that wants the gun tempted has to move the robot itself.
    /// </summary>
    private static (GameRig rig, Boss2 boss) Arena(float robotX = -20f, float robotY = 20f)
    {
        var rig = new GameRig();
        var s = new LevelSketch().Robot(robotX, robotY);
        // NextId is read before the point is added, since it gives the id that the next object
        // will get. Swapping the two statements would make the ship's "pos1" refer to the wrong
        // object. The same order holds for each object the ship refers to.
        int p1 = s.NextId; s.Point("marker", "p1", P1.X, P1.Y);
        int p2 = s.NextId; s.Point("marker", "p2", P2.X, P2.Y);
        var antennas = new List<MapProperty>();
        for (int i = 0; i < Boss2.Antennas; i++)
        {
            antennas.Add(MapProperty.OfObject("", s.NextId));
            // Each antenna stands over its own socket offset from the ship's centre. Its name
            // carries the index, "a0" to "a7", which TakeAntennas and the lamp test rely on to
            // pick one out.
            s.Rect("antenna", "a" + i, P1.X + Boss2Template.Sockets[i], P1.Y + 0.8f + 0.56f, 0.45f, 1.1f);
        }
        int down = s.NextId; s.Point("marker", "muzzle down", P1.X - 2f, P1.Y - 1f);
        int right = s.NextId; s.Point("marker", "muzzle right", P1.X + 2f, P1.Y - 1f);
        int canon = s.NextId; s.Point("canon", "gun", P1.X + 4.5f, P1.Y + 1.5f, MapProperty.OfFloat("range", 4f));
        // The ship comes last in the sketch because its properties need the ids gathered above.
        s.Point("boss2", "ship", P1.X, P1.Y,
            MapProperty.OfObject("pos1", p1), MapProperty.OfObject("pos2", p2), MapProperty.OfFloat("time", Leg),
            MapProperty.OfList("antena", antennas),
            MapProperty.OfList("canonPos", new[] { MapProperty.OfObject("", down), MapProperty.OfObject("", right) }),
            MapProperty.OfList("canons", new[] { MapProperty.OfObject("", canon) }));
        rig.Load(2, s);
        rig.Named("muzzle down").Transform.Rotation = -180f; // fires at −90°: straight down
        rig.Named("muzzle right").Transform.Rotation = -90f; // fires at 0°: to the right
        return (rig, rig.Named("ship").GetComponent<Boss2>()!);
    }

    /// <summary>
    /// Inactive shots are left out, so one that has been put away does not count as still flying.
    /// </summary>
    private static int Shots(GameRig rig) => rig.Engine.FindAll<CanonBullets>().Count(b => b.GameObject.ActiveInHierarchy);

    /// <summary>
    /// Removes antennas from index "from" up to but not including "to": (0, 7) leaves only a7, and
    /// (7, 8) then takes that one.
    /// </summary>
    private static void TakeAntennas(GameRig rig, int from, int to)
    {
        for (int i = from; i < to; i++) rig.Engine.Remove(rig.Named("a" + i));
    }

    /// <summary>Time since the level's first frame, when the boss started.</summary>
    private static double Since(GameRig rig, double start) => rig.Engine.Time.Time - start;

    /// <summary>
    /// Traced for 2.3 s: seven antennas are missing at the 1 s and 2 s checks without effect, the
    /// eighth goes at 2.3 s, the ship still fights at about 2.97 s and is defeated by about 3.03 s.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1.0f)] // all eight gone before the first check: the defeat comes at 1 s
    [InlineData(2.3f, 3.0f)] // the eighth at 2.3 s: noticed at the 3 s check, not at once
    [InlineData(4.5f, 5.0f)]
    public void The_eighth_antenna_gone_is_noticed_at_the_next_once_a_second_check(float eighthAt, float defeatAt)
    {
        var (rig, boss) = Arena();
        using var _ = rig;
        // The clock already stands one frame past the boss's start when Arena returns, so that
        // frame is taken off to line up with the whole-second checks.
        double start = rig.Engine.Time.Time - rig.Host.FrameSeconds;
        TakeAntennas(rig, 0, 7);
        // The small allowance keeps rounding in the summed frame times from costing an extra
        // frame. The last argument is a limit, so a condition that is never met cannot hang the
        // test.
        rig.Host.RunUntil(() => Since(rig, start) >= eighthAt - 0.001, 10f);
        Assert.False(boss.Defeated); // seven gone, through every check so far: still fighting
        TakeAntennas(rig, 7, 8);
        rig.Host.RunUntil(() => Since(rig, start) >= defeatAt - 0.03, 10f);
        Assert.False(boss.Defeated);
        rig.Run(0.06f);
        Assert.True(boss.Defeated);
    }

    [Fact]
    public void Defeat_mid_leg_halts_the_glide_and_the_ship_falls_from_where_it_is_and_shrinks_away()
    {
        var (rig, boss) = Arena();
        using var _ = rig;
        rig.Run(2.1f + 0.2f); // the check at 3 s comes 0.9 s into the first leg
        TakeAntennas(rig, 0, 8);
        // Checks are a second apart, so 1.1 s is enough to include the next one wherever the
        // removal falls between two.
        Assert.True(rig.Host.RunUntil(() => boss.Defeated, 1.1f));
        float x = boss.Transform.Position.X, y = boss.Transform.Position.Y;
        // Well clear of both ends, x = 0 and x = 10, which shows that the defeat caught the ship
        // in mid-leg.
        Assert.InRange(x, 2f, 9.9f);
        rig.Run(0.5f);
        Assert.Equal(x, boss.Transform.Position.X, 1);
        Assert.True(boss.Transform.Position.Y < y - 0.1f);
        Assert.Equal(BodyType2D.Dynamic, boss.rb.BodyType);
        Assert.All(boss.electric, e => Assert.False(e.ActiveSelf));
        Assert.False(boss.sound!.ActiveSelf);
        rig.Run(Boss2.FadeSeconds + 2f); // the slow moment stretches the fade in frames
        Assert.Equal(Vector3.Zero, boss.view!.Transform.LocalScale);
        Assert.Equal(0f, boss.lazer!.Transform.LocalScale.Y);
        Assert.Equal(0f, boss.light2d!.Transform.LocalScale.Y);
        Assert.Equal(1f, boss.lazer.Transform.LocalScale.X); // the laser keeps its width until gone
        Assert.False(boss.rb.Simulated); // shrunk to nothing, it no longer falls for ever
    }

    [Fact]
    public void Volleys_fly_from_each_muzzle_along_its_heading_after_a_warning_and_never_after_an_early_defeat()
    {
        var (rig, boss) = Arena();
        using var _ = rig;
        rig.Run(2.2f);
        Assert.Equal(0, Shots(rig));
        var charge = rig.Named("muzzle down").GetComponentInChildren<ParticleEffect>()!;
        Assert.False(charge.IsEmitting);
        rig.Run(0.2f); // 2.4 s: the warning is on
        Assert.True(charge.IsEmitting);
        rig.Run(0.7f); // past 3 s: the first volley
        var shots = rig.Engine.FindAll<CanonBullets>().Where(b => b.GameObject.ActiveInHierarchy).ToList();
        Assert.Equal(2, shots.Count);
        Assert.Contains(shots, b => MathF.Abs(b.Transform.Rotation + 90f) < 0.01f);
        Assert.Contains(shots, b => MathF.Abs(b.Transform.Rotation) < 0.01f);
        // Picked by heading, as nothing here fixes the order in which the two shots are found.
        var down = shots.First(b => MathF.Abs(b.Transform.Rotation + 90f) < 0.01f);
        float y = down.Transform.Position.Y;
        rig.Run(0.2f);
        Assert.True(down.Transform.Position.Y < y);

        // The second ship loses its antennas at once and is defeated at the 1 s check, before the
        // warning that starts after 2.2 s. Running to 6 s goes well past the moment of the first
        // volley.
        var (rig2, boss2) = Arena();
        using var __ = rig2;
        TakeAntennas(rig2, 0, 8);
        rig2.Run(6f);
        Assert.True(boss2.Defeated);
        Assert.Equal(0, Shots(rig2));
    }

    [Fact]
    public void Its_canon_rides_on_it_and_after_the_defeat_neither_turns_nor_fires_with_the_robot_in_range()
    {
        var (rig, boss) = Arena();
        using var _ = rig;
        var gun = rig.Named("gun");
        // Taken before the ship moves; the same horizontal offset half a leg later shows that the
        // gun travelled with it.
        var offset = gun.Transform.Position2D - boss.Transform.Position2D;
        rig.Run(2.1f + Leg / 2f);
        Assert.Equal(offset.X, gun.Transform.Position2D.X - boss.Transform.Position2D.X, 1);
        TakeAntennas(rig, 0, 8);
        Assert.True(rig.Host.RunUntil(() => boss.Defeated, 1.1f));
        Assert.False(gun.GetComponent<ShooterCanon>()!.shootingIsActive);
        // Two units above the gun is inside its range of 4, so its stillness cannot be put down to
        // a missing target.
        rig.Robot.rigidBody.Position = gun.Transform.Position2D + new Vector2(0f, 2f);
        float heading = gun.Transform.Rotation;
        int shots = Shots(rig);
        rig.Run(1.5f);
        Assert.Equal(heading, gun.Transform.Rotation, 3);
        // Shots fired before the defeat may be put away meanwhile, so the count may fall but must
        // not rise.
        Assert.True(Shots(rig) <= shots);
    }

    [Fact]
    public void An_antenna_swallowed_by_an_absorber_puts_out_its_lamp()
    {
        var (rig, boss) = Arena();
        using var _ = rig;
        var looks = boss.looks!;
        Assert.All(looks.lamps, l => Assert.Equal(Boss2Looks.LampOn, l.Color));
        var hole = rig.Engine.CreateObject("hole", new Vector3(-6f, 4f, 0f));
        hole.AddComponent<BoxCollider2D>().Size = new Vector2(3f, 1f);
        hole.AddComponent<Pelliwump.Game.World.Objects>().type = 1;
        rig.Steps(1);
        var antenna = rig.Named("a2").GetComponent<Rigidbody2D>()!;
        // Just clear of the absorber: the antenna's lower end is at 5.2 − 0.55 = 4.65 and the
        // absorber's top at 4 + 0.5 = 4.5.
        antenna.Position = new Vector2(-6f, 5.2f);
        rig.Run(1.2f);
        Assert.True(looks.Taken(2));
        Assert.Equal(Boss2Looks.LampOff, looks.lamps[2].Color);
        // The neighbouring lamp stays lit, so the lamp that went out is matched to its antenna by
        // index.
        Assert.Equal(Boss2Looks.LampOn, looks.lamps[3].Color);
        Assert.False(boss.Defeated);
    }

    [Fact]
    public void A_ship_with_fewer_than_eight_antennas_fails_the_load_with_its_name()
    {
        using var rig = new GameRig();
        var s = new LevelSketch().Robot(0f, 0f);
        int p = s.NextId; s.Point("marker", "p", 0f, 5f);
        int a = s.NextId; s.Rect("antenna", "a", 0f, 7f, 0.45f, 1.1f);
        s.Point("boss2", "ship", 0f, 5f, MapProperty.OfObject("pos1", p), MapProperty.OfObject("pos2", p),
            MapProperty.OfList("antena", new[] { MapProperty.OfObject("", a) }));
        var error = Assert.ThrowsAny<Exception>(() => rig.Load(2, s));
        // The full text is searched, inner exceptions included, so the message is found even if
        // the loader wraps the error.
        Assert.Contains("needs 8 antennas", error.ToString());
    }
}
