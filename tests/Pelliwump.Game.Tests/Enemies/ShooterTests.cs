/*
 * Runs a turret whose state comes from the blocks in its socket: an energy block powers it, an
 * enemy block makes it deadly, and with both it fires the red kind. Turret builds the room and the
 * blocks, and TakeOut and PutIn teleport a block so that the socket notices it on the next steps.
 * Firing has two stages, a flash and then the projectile 0.4 s later, so the tests step to just
 * before or just after those moments. A step is 0.02 s, and the times given to Run add to the
 * steps already made.
 */
using System.Numerics;
using Pelliwump.Game.Enemies;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.Tests.Robot;

namespace Pelliwump.Game.Tests.Enemies;

public sealed class ShooterTests
{
    /// <summary>A turret at the origin (socket 5 × 3.5), the robot far off, a wall far to each side,
    /// and the given blocks resting on the housing inside the socket.</summary>
    private static GameRig Turret(int sound = 1, bool reverse = false, params (string Cls, string Name, float X)[] blocks)
    {
        var rig = new GameRig(sound: sound);
        var sketch = new LevelSketch().Robot(0, 12)
            .Rect("wall", "left", -14, 0, 1, 30).Rect("wall", "right", 14, 0, 1, 30).Rect("wall", "floor", 0, -3, 30, 1)
            .Rect("turret", "T", 0, 0, 5, 3.5f, MapProperty.OfBool("reverse", reverse));
        // Enemy blocks get the movable property, energy blocks get no property at all. Blocks at
        // −0.4 and 0.4 are 0.7 wide, so a pair stands side by side without overlapping.
        foreach (var b in blocks)
            sketch.Rect(b.Cls, b.Name, b.X, 0.8f, 0.7f, 0.7f, b.Cls == "enemy" ? new[] { MapProperty.OfBool("movable", true) } : Array.Empty<MapProperty>());
        rig.Load(1, sketch);
        return rig;
    }

    /// <summary>
    /// The socket reaches 2.5 to each side, so x = 8 is well outside it and still short of the wall
    /// at 14.
    /// </summary>
    private static void TakeOut(GameRig rig, string block) => rig.Named(block).Transform.Position = new Vector3(8f, 0f, 0f);

    /// <summary>
    /// Puts the block back at 0.8, the height at which the sketch rests the blocks on the housing.
    /// </summary>
    private static void PutIn(GameRig rig, string block) => rig.Named(block).Transform.Position = new Vector3(0f, 0.8f, 0f);

    [Theory]
    [InlineData("energyBlock", true)]
    [InlineData("enemy", false)]
    public void Two_blocks_of_a_kind_in_the_socket_and_one_leaves_switches_the_turret_off(string cls, bool power)
    {
        using var rig = Turret(blocks: new[] { (cls, "A", -0.4f), (cls, "B", 0.4f) });
        rig.Steps(2);
        var t = rig.Get<Shooter>("T");
        Assert.Equal(power, t.IsPowered);
        Assert.Equal(!power, t.IsDeadly);
        // Block B stays inside, yet the state goes off: the socket does not count its blocks, and
        // one leaving clears the state for that kind.
        TakeOut(rig, "A");
        rig.Steps(2);
        Assert.False(t.IsPowered);
        Assert.False(t.IsDeadly);
        Assert.True(t.spraks.ActiveSelf);
        Assert.False(t.ShooterSpark.ActiveSelf || t.redSpark.ActiveSelf);
    }

    [Fact]
    public void An_enemy_block_in_an_unpowered_turret_shows_red_and_fires_nothing()
    {
        // The enemy block alone makes the turret deadly but gives no power, so the red spark shows
        // together with the unpowered one.
        using var rig = Turret(blocks: ("enemy", "X", 0f));
        rig.Run(1f);
        var t = rig.Get<Shooter>("T");
        Assert.True(t.redSpark.ActiveSelf);
        Assert.True(t.spraks.ActiveSelf);
        Assert.Empty(rig.Live("redEx"));
        Assert.Empty(rig.Live("redBulletLeft"));
    }

    [Fact]
    public void Powered_it_flashes_at_once_and_releases_the_shot_four_tenths_later()
    {
        using var rig = Turret(blocks: ("energyBlock", "E", 0f));
        rig.Steps(1);
        var flash = Assert.Single(rig.Live("greenEx"));
        // The flash sits on the left edge of the socket, half of its width of 5 from the centre.
        Assert.Equal(new Vector2(-2.5f, -0.5f), flash.Transform.Position2D);
        Assert.Equal(180f, flash.Transform.Rotation);
        Assert.Empty(rig.Live("bulletsLeft"));
        // With the first step this makes 0.38 s, just short of the release; the next 0.06 s reach
        // 0.44 s and pass it.
        rig.Run(0.36f);
        Assert.Empty(rig.Live("bulletsLeft"));
        rig.Run(0.06f);
        var shot = Assert.Single(rig.Live("bulletsLeft"));
        Assert.Equal("attack", shot.Tag);
        // At 5 units a second the projectile covers at most 0.3 in the 0.06 s of that last run,
        // hence the narrow band left of the muzzle.
        Assert.InRange(shot.Transform.Position.X, -2.8f, -2.5f);
    }

    [Fact]
    public void At_the_default_rate_shots_are_two_sevenths_apart_and_the_first_comes_at_once_after_a_long_rest()
    {
        using var rig = Turret(blocks: ("energyBlock", "E", 0f));
        rig.Run(1.5f);
        TakeOut(rig, "E");
        // The long rest also clears the flashes of the first burst, so the single flash below
        // belongs to the new power.
        rig.Run(20f);
        var t = rig.Get<Shooter>("T");
        Assert.False(t.IsPowered);
        // Powered again after 20 s: the first flash comes in the first frame.
        PutIn(rig, "E");
        rig.Steps(1);
        Assert.True(t.IsPowered);
        Assert.Single(rig.Live("greenEx"));
        double first = rig.Engine.Time.Time;
        while (rig.Live("greenEx").Count < 2) rig.Steps(1);
        // Flashes come on whole frames, so the gap of about 0.286 s may run over by one step of
        // 0.02 s; the extra 0.001 is for rounding.
        Assert.InRange(rig.Engine.Time.Time - first, 2.0 / 7 - 0.001, 2.0 / 7 + 0.021);
    }

    [Theory]
    [InlineData(false, false, "greenEx", "bulletsLeft", -1f, 180f)]
    [InlineData(false, true, "redEx", "redBulletLeft", -1f, 180f)]
    [InlineData(true, false, "greenEx", "bulletsRight", 1f, 0f)]
    [InlineData(true, true, "redEx", "redBulletRight", 1f, 0f)]
    public void Each_side_and_kind_uses_its_own_flash_shot_and_sound(bool reverse, bool deadly, string flash, string shot, float side, float rotation)
    {
        // The deadly kind needs both blocks, since an enemy block without power fires nothing.
        var blocks = deadly ? new[] { ("energyBlock", "E", -0.4f), ("enemy", "X", 0.4f) } : new[] { ("energyBlock", "E", 0f) };
        using var rig = Turret(reverse: reverse, blocks: blocks);
        rig.Steps(1);
        var t = rig.Get<Shooter>("T");
        var f = Assert.Single(rig.Live(flash));
        Assert.Equal(new Vector2(2.5f * side, -0.5f), f.Transform.Position2D);
        Assert.Equal(rotation, f.Transform.Rotation);
        Assert.Equal(deadly, t.shootRed.IsPlaying);
        Assert.Equal(!deadly, t.shootBlue.IsPlaying);
        // At 0.44 s the first projectile is out, while the second, flashed about 0.29 s after the
        // first, is not due until about 0.69 s. That is why exactly one is expected.
        rig.Run(0.42f);
        var s = Assert.Single(rig.Live(shot));
        Assert.Equal(deadly ? "enemy" : "attack", s.Tag);
        Assert.Equal(rotation, s.Transform.Rotation);
        rig.Run(0.4f);
        // It flies along the world x axis at 5 units a second.
        Assert.Equal(side * Moving.Speed, s.GetComponent<Moving>()!.rigidBody.Velocity.X, 3);
        Assert.True(s.Transform.Position.X * side > 3.5f);
    }

    [Fact]
    public void A_kind_change_after_the_flash_gives_the_projectile_of_the_new_kind()
    {
        using var rig = Turret(blocks: new[] { ("energyBlock", "E", -0.4f), ("enemy", "X", 0.4f) });
        rig.Steps(1);
        Assert.Single(rig.Live("redEx"));
        // The enemy block leaves between flash and release. The kind is read again at release, so
        // a red flash can be followed by the ordinary projectile.
        TakeOut(rig, "X");
        rig.Run(0.2f);
        Assert.False(rig.Get<Shooter>("T").IsDeadly);
        rig.Run(0.22f);
        Assert.NotEmpty(rig.Live("bulletsLeft"));
        Assert.Empty(rig.Live("redBulletLeft"));
    }

    [Fact]
    public void With_sound_off_shots_are_silent()
    {
        using var rig = Turret(sound: 0, blocks: ("energyBlock", "E", 0f));
        rig.Run(1.2f);
        var t = rig.Get<Shooter>("T");
        Assert.NotEmpty(rig.Live("bulletsLeft"));
        Assert.False(t.shootBlue.IsPlaying || t.shootRed.IsPlaying);
    }

    [Fact]
    public void Paused_it_fires_nothing_and_the_pending_shot_waits()
    {
        using var rig = Turret(blocks: ("energyBlock", "E", 0f));
        rig.Steps(1);
        rig.Engine.Time.TimeScale = 0f;
        // With the clock stopped neither the 0.4 s wait nor the firing interval advances, so the
        // first flash remains the sole one.
        rig.Run(2f);
        Assert.Single(rig.Live("greenEx"));
        Assert.Empty(rig.Live("bulletsLeft"));
        rig.Engine.Time.TimeScale = 1f;
        // Added to the 0.02 s before the pause this makes 0.44 s of game time, so the shot kept
        // its place in the wait and did not start over.
        rig.Run(0.42f);
        Assert.NotEmpty(rig.Live("bulletsLeft"));
    }

    [Fact]
    public void Its_own_deadly_shots_crossing_a_wide_socket_never_switch_it()
    {
        // Deadly projectiles carry the tag "enemy" and here start within a socket reaching 4.5 to
        // each side. If one leaving counted as a block leaving, the turret would stop being
        // deadly, as it does when a real enemy block is taken out.
        using var rig = new GameRig();
        rig.Load(1, new LevelSketch().Robot(0, 12).Rect("wall", "left", -14, 0, 1, 30).Rect("wall", "floor", 0, -3, 30, 1)
            .Rect("turret", "T", 0, 0, 9, 3.5f)
            .Rect("energyBlock", "E", -0.4f, 0.8f, 0.7f, 0.7f).Rect("enemy", "X", 0.4f, 0.8f, 0.7f, 0.7f, MapProperty.OfBool("movable", true)));
        var t = rig.Get<Shooter>("T");
        rig.Run(3f);
        Assert.NotEmpty(rig.Live("redBulletLeft"));
        Assert.True(t.IsDeadly);
        Assert.True(t.redSpark.ActiveSelf);
    }
}
