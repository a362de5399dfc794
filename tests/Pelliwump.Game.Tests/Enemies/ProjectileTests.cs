/*
 * Fires single shots from their templates in a walled room and checks what stops them, what they
 * pass through and how they are put away. Lane or Room lays out the level, Fire takes a shot from
 * the SpawnPool, and UntilSpent or a fixed run moves time on. A shot's life has two stages that
 * the tests keep apart: it is Spent on impact, and only after Projectile.EndSeconds is it parked
 * for reuse. The pool hands the same object out again within a scene, so a reference kept after
 * parking may later be a different shot.
 */
using System.Numerics;
using Pelliwump.Game.Enemies;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.Templates;
using Pelliwump.Game.Tests.Robot;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.Tests.Enemies;

public sealed class ProjectileTests
{
    /// <summary>A walled room 30 wide with the robot up in a corner and one thing standing on the
    /// floor in the lane at x = −4.</summary>
    private static GameRig Lane(string? cls = null, int sound = 1, params MapProperty[] props)
    {
        // The sound setting goes in when the rig is made, before any shot exists. With no class
        // given, the lane stays empty.
        var rig = new GameRig(sound: sound);
        var sketch = Room();
        if (cls != null) sketch.Rect(cls, "thing", -4, 0, 1, 1, props);
        rig.Load(1, sketch);
        return rig;
    }

    /// <summary>
    /// The walls are one unit thick, so the free space runs from x = -14.5 to 14.5 and from y =
    /// -0.5 to 9.5. A shot at y = 0 flies half a unit above the floor, level with the middle of the
    /// thing in the lane.
    /// </summary>
    private static LevelSketch Room() => new LevelSketch().Robot(-12, 8)
        .Rect("wall", "left", -15, 0, 1, 20).Rect("wall", "right", 15, 0, 1, 20)
        .Rect("wall", "floor", 0, -1, 31, 1).Rect("wall", "roof", 0, 10, 31, 1);

    /// <summary>Runs until the shot has hit something (at most <paramref name="seconds"/>).</summary>
    private static void UntilSpent(GameRig rig, GameObject shot, float seconds = 3f)
    {
        // Running out of time raises no error, so the caller has to check Spent itself. Frame by
        // frame stepping stops close to the impact, before the end sequence has put the shot away.
        var p = shot.GetComponent<Projectile>()!;
        for (float t = 0; t < seconds && !p.Spent; t += GameRig.Frame) rig.Steps(1);
    }

    /// <summary>
    /// The defaults fire from the origin to the left, straight at the thing at x = -4. A rotation
    /// of 0 fires to the right.
    /// </summary>
    private static GameObject Fire(GameRig rig, Template shot, float x = 0f, float y = 0f, float rotation = 180f)
        => SpawnPool.Spawn(rig.Engine, shot, new Vector3(x, y, 0f), rotation);

    [Theory]
    [InlineData("block", false)]
    [InlineData("energyBlock", true)]
    [InlineData("enemy", true)]
    [InlineData("attack", true)]
    [InlineData("wall", true)]
    public void A_turret_shot_flies_on_through_plain_blocks_and_ends_on_anything_else(string cls, bool ends)
    {
        using var rig = Lane(cls);
        var shot = Fire(rig, ProjectileTemplates.bulletsLeft);
        // Long enough for a shot that is not stopped to get beyond x = -5, past the thing's far
        // side at -4.5.
        UntilSpent(rig, shot, 1.2f);
        var moving = shot.GetComponent<Moving>()!;
        Assert.Equal(ends, moving.Spent);
        if (!ends)
        {
            // Straight on, at full speed and on its line.
            Assert.True(shot.Transform.Position.X < -5f);
            Assert.Equal(0f, shot.Transform.Position.Y, 2);
            Assert.Equal(-Moving.Speed, moving.rigidBody.Velocity.X, 3);
        }
        else Assert.Single(rig.Live("blueEx"));
    }

    [Fact]
    public void Two_shots_meeting_end_each_other()
    {
        using var rig = Lane();
        // Level with each other and heading inward from x = 3 and x = -3 in an empty lane, so they
        // can only meet one another.
        var a = Fire(rig, ProjectileTemplates.bulletsLeft, x: 3f);
        var b = Fire(rig, ProjectileTemplates.bulletsRight, x: -3f, rotation: 0f);
        rig.Run(1f);
        Assert.True(a.GetComponent<Moving>()!.Spent);
        Assert.True(b.GetComponent<Moving>()!.Spent);
    }

    /// <summary>A gravity zone holds blocks, not shots: a canon shot flies straight through a
    /// reversed or a weightless zone and stays weightless after it.</summary>
    [Theory]
    [InlineData(5)]
    [InlineData(4)]
    public void A_canon_shot_crosses_a_gravity_zone_on_its_course(int zone)
    {
        using var rig = new GameRig();
        // The zone covers x from -4 to 0 and y from -3 to 3, so a shot starting at x = -8 enters
        // it, crosses it and leaves it before reaching x = 5.
        rig.Load(1, Room().Rect("gravityZone", "zone", -2, 0, 4, 6, MapProperty.OfInt("type", zone)));
        var shot = Fire(rig, ProjectileTemplates.canonShot, x: -8f, rotation: 0f);
        rig.Run(3.5f);
        Assert.False(shot.GetComponent<CanonBullets>()!.Spent);
        Assert.Equal(0f, shot.Transform.Position.Y, 2);
        Assert.True(shot.Transform.Position.X > 5f);
        // Checked beyond the zone, so a gravity scale changed on entering or restored wrongly on
        // leaving would show.
        Assert.Equal(0f, shot.GetComponent<Rigidbody2D>()!.GravityScale);
    }

    /// <summary>Canon shots pass through one another, whichever kinds meet: a canon riding toward its
    /// own line of fire catches up with its last shot, and the two must not burst at its muzzle.
    /// (Turret shots still end each other, above.)</summary>
    [Theory]
    [InlineData("canonShot", "canonShot", 180f)]
    [InlineData("canonShot", "canonShotRed", 180f)]
    [InlineData("canonShotRed", "canonShot", 0f)]
    public void Canon_shots_pass_through_each_other(string first, string second, float secondHeading)
    {
        using var rig = Lane();
        // Test data can hold only constants, so templates are named there and looked up here.
        // First throws on an unknown name, which makes a misspelt one fail.
        var a = Fire(rig, ProjectileTemplates.All.First(t => t.Name == first), x: -3f, rotation: 0f);
        // Head-on, or the same way from the same place a moment later (the slower catches up).
        var b = Fire(rig, ProjectileTemplates.All.First(t => t.Name == second), x: secondHeading == 0f ? -3.1f : 3f, rotation: secondHeading);
        rig.Run(1f);
        Assert.False(a.GetComponent<CanonBullets>()!.Spent);
        Assert.False(b.GetComponent<CanonBullets>()!.Spent);
        // Past the midpoint between the head-on starting places at -3 and 3, so the shot really
        // has gone through.
        Assert.True(a.Transform.Position.X > 0f);
    }

    /// <summary>Homing shots end on each other and on straight shots: a volley closing on the robot
    /// thins out where its shots meet rather than arriving as one clump. The robot waits down at
    /// the lane's west end; the homing shot starts 12 units east of it.</summary>
    [Theory]
    [InlineData("seekingShot", "seekingShot", 0.3f, 180f)]     // two of one volley, touching
    [InlineData("seekingShot", "seekingShotRed", 0.3f, 180f)]
    [InlineData("seekingShot", "canonShot", -4f, 0f)]          // a straight shot flying into it
    [InlineData("seekingShotRed", "canonShotRed", -4f, 0f)]
    public void Homing_shots_end_on_the_canon_shots_they_meet(string first, string second, float secondX, float secondHeading)
    {
        using var rig = Lane();
        rig.Run(0.5f); // the robot settles on the floor
        // Read once the robot has come to rest, so that the homing shot flies level and stays in
        // line with the second shot.
        float y = rig.Robot.Transform.Position.Y;
        var a = Fire(rig, ProjectileTemplates.All.First(t => t.Name == first), x: 0f, y: y, rotation: 180f);
        var b = Fire(rig, ProjectileTemplates.All.First(t => t.Name == second), x: secondX, y: y, rotation: secondHeading);
        UntilSpent(rig, a, 2f);
        Assert.True(a.GetComponent<CanonBullets>()!.Spent);
        // Both must be spent: a meeting that ended only one would let the other fly on.
        Assert.True(b.GetComponent<CanonBullets>()!.Spent);
        // They ended on each other, far from the robot.
        Assert.True(a.Transform.Position.X > -6f, $"the homing shot got to x = {a.Transform.Position.X}");
    }

    [Theory]
    [InlineData(true, "redBulletLeft", "bulletExplosion")]
    [InlineData(false, "bulletsLeft", "blueEx")]
    public void The_end_sequence_bursts_goes_quiet_and_puts_the_shot_away_after_051_seconds(bool red, string name, string burst)
    {
        using var rig = Lane("wall");
        // Starts at x = -1, 2.5 units from the wall's near face at -3.5.
        var shot = Fire(rig, red ? ProjectileTemplates.redBulletLeft : ProjectileTemplates.bulletsLeft, x: -1f);
        var moving = shot.GetComponent<Moving>()!;
        while (!moving.Spent) rig.Steps(1);
        var hit = rig.Engine.Time.Time;
        Assert.False(shot.GetComponent<Rigidbody2D>()!.Simulated); // no further contacts
        Assert.True(moving.explode!.IsPlaying);
        Assert.False(shot.GetComponent<Pelliwump.Platform.Looks.ParticleEffect>()!.IsEmitting);
        Assert.Single(rig.Live(burst));
        // At 0.48 s the shot must still be live; another 0.06 s makes 0.54 s, just past the 0.51 s
        // after which it is put away.
        rig.Run(0.48f);
        Assert.Single(rig.Live(name));
        rig.Run(0.06f);
        Assert.Empty(rig.Live(name));
        // The hit time is read after the step that showed it, and time moves in whole frames,
        // hence the allowance of 0.1 s.
        Assert.InRange(rig.Engine.Time.Time - hit, Projectile.EndSeconds, Projectile.EndSeconds + 0.1);
    }

    [Fact]
    public void With_sound_off_the_impact_is_silent_but_still_bursts()
    {
        using var rig = Lane("wall", sound: 0);
        var shot = Fire(rig, ProjectileTemplates.canonShot, x: -1f);
        UntilSpent(rig, shot);
        Assert.True(shot.GetComponent<CanonBullets>()!.Spent);
        // The sound source is still there with sound off; it just does not play.
        Assert.False(shot.GetComponent<CanonBullets>()!.explode!.IsPlaying);
        Assert.Single(rig.Live("bulletExplosion"));
    }

    [Fact]
    public void A_canon_shot_flies_along_its_heading_and_passes_through_canons()
    {
        using var rig = new GameRig();
        // The heading used below, 26.565°, is the angle whose tangent is 2 / 4, so the line from
        // the origin runs through the canon's position at (4, 2). Its own shooting is switched off
        // to keep other shots out of the test.
        rig.Load(1, Room()
            .Point("canon", "C", 4, 2, MapProperty.OfFloat("range", 1.5f), MapProperty.OfBool("shootingIsActive", false)));
        // Heading 30°: from (0, 0) it meets the canon's base at about (3.5, 2) and goes on.
        var shot = Fire(rig, ProjectileTemplates.canonShot, rotation: 26.565f);
        var bullets = shot.GetComponent<CanonBullets>()!;
        rig.Run(1.5f);
        Assert.False(bullets.Spent);
        // The shot started at the origin, so its position is also the path it has flown: the
        // direction gives the heading and the length the distance.
        var dir = Vector2.Normalize(shot.Transform.Position2D);
        Assert.Equal(26.565f, MathF.Atan2(dir.Y, dir.X) * ShooterCanon.RadToDeg, 1);
        Assert.Equal(bullets.speed * 1.5f, shot.Transform.Position2D.Length(), 1);
        rig.Run(1.5f);
        Assert.True(shot.Transform.Position.X > 5f);
        Assert.False(bullets.Spent);
    }

    [Fact]
    public void A_canon_shot_ends_in_water_and_a_turret_shot_crosses_it()
    {
        using var rig = Lane("water");
        var canon = Fire(rig, ProjectileTemplates.canonShot, x: -1f);
        // Starts three units behind the canon shot, on the same line and heading the same way.
        var turret = Fire(rig, ProjectileTemplates.bulletsLeft, x: 2f);
        UntilSpent(rig, canon);
        Assert.True(canon.GetComponent<CanonBullets>()!.Spent);
        // Around the water's near edge at x = -3.5: the canon shot ends on entering, not part way
        // through.
        Assert.InRange(canon.Transform.Position.X, -3.9f, -3.2f);
        rig.Run(1.5f);
        Assert.False(turret.GetComponent<Moving>()!.Spent);
        Assert.True(turret.Transform.Position.X < -5f);
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(20f)]
    public void A_homing_shot_closes_in_at_three_units_a_second_whatever_its_speed_and_does_not_turn(float speed)
    {
        using var rig = Lane();
        // The robot is 10 units from the shot, since 8² + 6² = 10². One second of homing should
        // leave about 7. Gravity is switched off so that the target keeps still and the whole
        // change in distance is the shot's own.
        rig.Robot.Transform.Position = new Vector3(-8f, 6f, 0f);
        rig.Robot.rigidBody.GravityScale = 0f;
        var shot = Fire(rig, ProjectileTemplates.seekingShot, rotation: 45f);
        // Overwritten after the spawn; 4 and 20 must give the same approach, which shows that
        // homing does not use this value.
        shot.GetComponent<CanonBullets>()!.speed = speed;
        float before = Vector2.Distance(shot.Transform.Position2D, rig.Robot.Transform.Position2D);
        rig.Run(1f);
        float after = Vector2.Distance(shot.Transform.Position2D, rig.Robot.Transform.Position2D);
        Assert.Equal(CanonBullets.SeekingSpeed, before - after, 1);
        Assert.Equal(45f, shot.Transform.Rotation, 3);
        Assert.Equal(0f, shot.Transform.Position.Z);
    }

    [Theory]
    [InlineData("bulletsLeft")]
    [InlineData("canonShot")]
    public void A_shot_that_leaves_the_walls_behind_is_put_away_rather_than_flying_for_ever(string name)
    {
        using var rig = new GameRig();
        // A wall below, nothing in the way: the shot flies out of the room over the wall's end.
        rig.Load(1, new LevelSketch().Robot(0, 5).Rect("wall", "floor", 0, -3, 10, 1));
        // Flies left at y = 0, above the floor's top at -2.5, and passes the floor's end at x =
        // -5.
        var shot = Fire(rig, name == "canonShot" ? ProjectileTemplates.canonShot : ProjectileTemplates.bulletsLeft);
        rig.Run(1f);
        Assert.Single(rig.Live(name));
        rig.Run(3f);
        Assert.Empty(rig.Live(name));
        // No burst of either kind: the shot was put away for leaving, not for hitting something.
        Assert.Empty(rig.Live("bulletExplosion"));
        Assert.Empty(rig.Live("blueEx"));
    }

    [Fact]
    public void A_shot_taken_back_from_the_pool_behaves_as_a_fresh_one()
    {
        using var rig = Lane("wall");
        var first = Fire(rig, ProjectileTemplates.canonShot, x: -1f);
        // Covers the short flight to the wall and the end sequence, so the shot is back in the
        // pool.
        rig.Run(2f);
        Assert.True(SpawnPool.IsParked(first));
        var again = Fire(rig, ProjectileTemplates.canonShot, x: 1f, y: 3f, rotation: 180f);
        // The very same object must come back; otherwise the checks below would look at a new copy
        // and prove nothing about reuse.
        Assert.Same(first, again);
        var bullets = again.GetComponent<CanonBullets>()!;
        // Impact set Spent and switched off the body's simulation. Left as they were, the reused
        // shot would count as ended from the start and touch nothing.
        Assert.False(bullets.Spent);
        Assert.True(again.GetComponent<Rigidbody2D>()!.Simulated);
        Assert.True(again.GetComponent<Pelliwump.Platform.Looks.LineRenderer>()!.Enabled);
        // The line's points must have moved to the new starting place, or it would be drawn across
        // the room from where the last flight ended.
        Assert.Equal(new Vector2(1f, 3f), again.GetComponent<Pelliwump.Platform.Looks.LineRenderer>()!.GetPosition(7));
        rig.Steps(1);
        Assert.True(again.GetComponent<Pelliwump.Platform.Looks.ParticleEffect>()!.IsEmitting);
        UntilSpent(rig, again, 5f);
        Assert.True(bullets.Spent);
        // At y = 3 the shot clears the thing, whose top is at 0.5, and ends on the left wall,
        // whose face is at x = -14.5.
        Assert.InRange(again.Transform.Position.X, -14.6f, -14f);
        Assert.Equal(3f, again.Transform.Position.Y, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_turret_shot_paralyses_or_wrecks_the_robot_it_meets(bool red)
    {
        using var rig = Lane();
        rig.Bar.Value = 3f;
        var robot = rig.Robot;
        // Without gravity the robot hangs where it is put, close to the shot's line at y = 0.
        robot.rigidBody.GravityScale = 0f;
        robot.Transform.Position = new Vector3(-3f, 0.2f, 0f);
        Fire(rig, red ? ProjectileTemplates.redBulletLeft : ProjectileTemplates.bulletsLeft);
        rig.Run(1.2f);
        // Both outcomes are checked in each case, so a red shot must not paralyse and the other
        // must not wreck.
        Assert.Equal(red, robot.dead);
        Assert.Equal(!red, robot.parelizedFx.ActiveSelf);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)]
    [InlineData(7f)]
    public void A_canon_shot_bursts_on_a_wall_however_long_it_flew_to_get_there(float distance)
    {
        using var rig = new GameRig();
        rig.Load(1, Room().Rect("wall", "slab", 0, 8, 6, 1));
        // The slab's underside is at 8 − 0.5 = 7.5, so the shot starts exactly the given distance
        // below it: at y = 7 for 0.5 and y = 0.5 for 7.
        var shot = Fire(rig, ProjectileTemplates.canonShot, y: 7.5f - distance, rotation: 90f);
        // The time limit grows with the distance: 7 / 4 + 1 = 2.75 s for the longest flight.
        UntilSpent(rig, shot, distance / 4f + 1f);
        Assert.True(shot.GetComponent<CanonBullets>()!.Spent);
        Assert.InRange(shot.Transform.Position.Y, 7f, 7.6f);
        // Spent, it drifts on unseen until it is put away.
        rig.Steps(1);
        // Particle effects are left out of the check; the other drawables must be off one step
        // after the impact.
        Assert.All(shot.Components.OfType<Pelliwump.Platform.Looks.Drawable2D>().Where(d => d is not Pelliwump.Platform.Looks.ParticleEffect), d => Assert.False(d.Enabled));
    }

    [Fact]
    public void Copies_put_away_go_with_their_scene_and_the_next_scene_makes_its_own()
    {
        using var rig = Lane("wall");
        var old = Fire(rig, ProjectileTemplates.canonShot, x: -1f);
        UntilSpent(rig, old);
        // One second outlasts the end sequence, so the copy is parked before the scene is
        // replaced.
        rig.Run(1f);
        Assert.True(SpawnPool.IsParked(old));
        rig.Load(1); // the same level again: a fresh scene
        Assert.True(old.IsRemoved);
        var shot = Fire(rig, ProjectileTemplates.canonShot, x: -1f);
        // The pool must not hand out a copy that was removed with its scene; the new one has to be
        // alive and able to hit.
        Assert.NotSame(old, shot);
        Assert.True(shot.IsAlive);
        UntilSpent(rig, shot);
        Assert.True(shot.GetComponent<CanonBullets>()!.Spent);
    }
}
