using Pelliwump.Game.Flow;
using Pelliwump.Game.World;
using Pelliwump.Platform.Physics;

namespace Pelliwump.Game.Robot;

// The invulnerability assist: wrecking and paralysing hazards, shots and creatures glance off the
// robot. Energy, pickups, the finish and every device work as in any run; only the loss is gone.
public sealed partial class Player
{
    /// <summary>The hexagon that shows the invulnerability and flares at a touch (scene; optional).</summary>
    public RobotShield? shield;

    /// <summary>Spark strength where a hazard glances off the shield.</summary>
    public const float GlanceSparks = 0.35f;

    /// <summary>True while hazards leave this robot alone: the invulnerability assist in force
    /// (a replay's or the player's own) and the robot not already lost.</summary>
    public bool Shielded => !dead && Assists.Current(Engine).Invulnerable;

    /// <summary>A hazard touched the shielded robot: the shield flares and a few sparks fly where it
    /// touched. Nothing else changes: no paralysis, no loss, no sound of either.</summary>
    private void GlanceOff(in Contact2D contact)
    {
        shield?.Touched();
        LevelEffects.Of(Engine)?.Sparks(contact.Point, GlanceSparks);
    }
}
