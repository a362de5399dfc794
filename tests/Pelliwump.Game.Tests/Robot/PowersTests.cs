/*
 * Checks the two powers, attract and repel, by calling the game manager's methods directly. Ready
 * loads a level that holds just the robot and sets the energy; the tests then read energy, sounds,
 * auras and the robot's state. Cost depends on difficulty: medium and hard spend one unit for a
 * use, easy spends none. A lost robot or an empty store of energy blocks both powers.
 */
using Pelliwump.Platform.Looks;

namespace Pelliwump.Game.Tests.Robot;

public sealed class PowersTests
{
    private static GameRig Ready(int diff, int energy)
    {
        var rig = new GameRig(diff: diff);
        rig.Load(2, new LevelSketch().Robot(0, 0));
        // Must follow the rig's construction, which sets the energy from the difficulty: 10 on
        // easy, otherwise 0.
        rig.Manager.energy = energy;
        return rig;
    }

    [Theory]
    [InlineData(0, 10, 10)] // easy: free
    [InlineData(1, 3, 2)]
    [InlineData(2, 1, 0)]
    [InlineData(4, 3, 3)]   // a "diff" outside 0..2 spends nothing
    public void Attract_turns_the_magnet_on_and_costs_one_unit_on_medium_and_hard(int diff, int energy, int after)
    {
        using var rig = Ready(diff, energy);
        // The switch happens inside this call, so state, sound, auras and light are checked before
        // another frame runs. On medium 3 units become 2.
        rig.Manager.attractObject();
        var robot = rig.Robot;
        Assert.True(robot.attract);
        Assert.Equal(after, rig.Manager.energy);
        Assert.True(rig.Playing("magnet"));
        Assert.True(robot.attrackAura.ActiveSelf);
        Assert.False(robot.RepelAura.ActiveSelf);
        Assert.Equal(rig.Manager.orange, robot.light.Color);
        Assert.Equal(rig.Manager.orange, robot.main1.StartColor);
        // The body's colour changes over time, unlike the light and particles checked above.
        rig.Run(0.6f);
        Assert.Equal(rig.Manager.orange, robot.GetComponent<ShapeSprite>()!.Color);

        rig.Manager.attractObject(); // already attracting: nothing, not even a cost
        Assert.Equal(after, rig.Manager.energy);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Without_energy_both_powers_only_show_the_no_energy_text(int diff)
    {
        using var rig = Ready(diff, 0);
        rig.Robot.attract = true; // a magnet left on stays on
        rig.Manager.repelObjects();
        // Cleared by hand because the refused repel does not switch the magnet off. Left on, the
        // next call would be ignored as already attracting and would not test the lack of energy.
        rig.Robot.attract = false;
        rig.Manager.attractObject();
        rig.Run(0.3f);
        Assert.False(rig.Robot.attract);
        Assert.Equal(0, rig.Manager.energy);
        Assert.False(rig.Playing("repel"));
        Assert.Null(rig.Engine.Objects.FindByName("reppelEx"));
        // The text is shown by scaling it up, so a scale above zero after 0.3 s means it has
        // appeared.
        Assert.True(rig.Manager.noEnergy.Transform.LocalScale.X > 0f);
    }

    [Fact]
    public void Repel_in_normal_mode_spends_a_unit_spawns_the_blast_and_frees_the_robot()
    {
        using var rig = Ready(1, 2);
        var robot = rig.Robot;
        robot.movement = false;                 // as a paralysis leaves it
        robot.rigidBody.GravityScale = 1f;
        robot.parelizedFx.SetActive(true);
        // Started by hand, since attract was never called here; it gives the repel a magnet sound
        // to stop.
        rig.Audio.Play("magnet");
        rig.Manager.repelObjects();
        Assert.Equal(1, rig.Manager.energy);
        Assert.False(robot.attract);
        Assert.True(robot.movement);
        Assert.Equal(0f, robot.rigidBody.GravityScale);
        Assert.False(robot.parelizedFx.ActiveSelf);
        Assert.True(robot.RepelAura.ActiveSelf);
        Assert.False(rig.Playing("magnet"));
        Assert.True(rig.Playing("repel"));
        // Named throws if the object is missing, so this line also checks that the blast was
        // spawned.
        var blast = rig.Named("reppelEx");
        Assert.Null(blast.Transform.Parent); // free in the level, not on the robot
        // No frame has run since the repel, so the robot has not moved away from where the blast
        // was placed.
        Assert.Equal(robot.Transform.Position, blast.Transform.Position);
    }

    [Fact]
    public void Easy_never_refuses_and_never_spends()
    {
        using var rig = Ready(0, 10);
        // Six rounds are 12 uses, more than the 10 units held, so a cost of one would run the
        // energy out. Each round ends in a repel, which leaves attract off.
        for (int i = 0; i < 6; i++)
        {
            rig.Manager.attractObject();
            rig.Manager.repelObjects();
            rig.Steps(1);
        }
        Assert.Equal(10, rig.Manager.energy);
        Assert.False(rig.Robot.attract);
    }

    [Fact]
    public void A_lost_robot_ignores_both_buttons()
    {
        // Easy with full energy, so a refusal can only come from the robot being lost.
        using var rig = Ready(0, 10);
        rig.Robot.dead = true;
        rig.Manager.attractObject();
        rig.Manager.repelObjects();
        Assert.False(rig.Robot.attract);
        Assert.False(rig.Playing("magnet") || rig.Playing("repel"));
    }
}
