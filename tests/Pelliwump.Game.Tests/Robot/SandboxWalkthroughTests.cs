/*
 * Plays the sandbox level from start to finish through the joystick and the manager's attract and
 * repel calls, as proof that the level can be completed on medium. FlyTo steers from one waypoint
 * to the next and fails the test if a leg takes too long. The legs depend on each other: the
 * pickups supply the energy for pulling the plug, and the plug must be gone before the robot can
 * take the passage to the artifact and the finish.
 */
using System.Numerics;
using Xunit.Abstractions;
using Pelliwump.Game.Maps.Reader;
using Pelliwump.Game.Templates;

namespace Pelliwump.Game.Tests.Robot;

public sealed class SandboxWalkthroughTests
{
    private readonly ITestOutputHelper _out;

    public SandboxWalkthroughTests(ITestOutputHelper output) => _out = output;

    /// <summary>Steers with the stick, as a player would, until the robot is within 0.15 of the point.</summary>
    private void FlyTo(GameRig rig, Vector2 target, float maxSeconds = 6f)
    {
        bool arrived = rig.Host.RunUntil(() =>
        {
            var offset = target - rig.Robot.Transform.Position2D;
            if (offset.Length() < 0.15f)
            {
                rig.Stick(0f, 0f);
                return true;
            }
            // The push shrinks close to the target: 0.3 away gives a stick of 0.6, while anything
            // beyond 0.5 is capped at full deflection.
            var stick = offset * 2f;
            if (stick.Length() > 1f) stick = Vector2.Normalize(stick);
            rig.Stick(stick.X, stick.Y);
            return false;
        }, maxSeconds);
        // Named throws when nothing is called "plug", so this helper only works in a level that
        // has one.
        _out.WriteLine($"{rig.Engine.Time.Time:0.00} s: at {rig.Robot.Transform.Position2D} heading for {target}, plug at {rig.Named("plug").Transform.Position2D}, energy {rig.Manager.energy}");
        Assert.True(arrived, $"the robot did not reach {target}; it is at {rig.Robot.Transform.Position2D}");
    }

    [Fact]
    public void On_medium_the_robot_gathers_energy_pulls_the_plug_takes_the_artifact_and_finishes()
    {
        using var rig = new GameRig(diff: 1);
        rig.Level(2, SandboxLevel.Build);
        rig.Load(2);

        foreach (var p in SandboxLevel.Pickups) FlyTo(rig, p);
        rig.Run(0.2f);
        Assert.Equal(3, rig.Manager.energy);

        // Beside the plugged passage, pull the block out and lift it clear, then let go of it.
        FlyTo(rig, new Vector2(10.4f, 1.9f));
        rig.Manager.attractObject();
        Assert.True(rig.Robot.attract);
        rig.Run(0.6f);
        FlyTo(rig, new Vector2(9f, 3.5f));
        FlyTo(rig, new Vector2(8f, 5f));
        FlyTo(rig, new Vector2(4f, 4.5f)); // carry it well away from the passage
        rig.Run(0.5f);
        rig.Manager.repelObjects();
        // Medium starts with no energy and the pickups gave 3, so the attract and the repel
        // together have used 2.
        Assert.Equal(1, rig.Manager.energy);
        rig.Run(1f);
        var plug = rig.Named("plug").Transform.Position2D;
        Assert.True(plug.X < 11f, $"the plug is still in the passage at {plug}");

        // Come in from above: along at height 5, down to the passage at 1.75, then right through
        // it.
        FlyTo(rig, new Vector2(10.8f, 5f));
        FlyTo(rig, new Vector2(10.8f, 4f));
        FlyTo(rig, new Vector2(10.8f, 1.75f));
        FlyTo(rig, new Vector2(14f, 1.75f));
        FlyTo(rig, SandboxLevel.ArtifactAt);
        Assert.True(rig.Robot.HasCollected);
        FlyTo(rig, SandboxLevel.FinishAt);

        Assert.Equal(1, rig.Engine.Prefs.Read("level2m"));
        Assert.Equal(1, rig.Engine.Prefs.Read("art2d1"));
        Assert.False(rig.Robot.dead);
        // "Loading" holds index 0 of the rig's scene list, so index 3 is Level3, the level after
        // this one.
        Assert.True(rig.Host.RunUntil(() => rig.Engine.Scenes.ActiveSceneIndex == 3, 3f));
    }
}
