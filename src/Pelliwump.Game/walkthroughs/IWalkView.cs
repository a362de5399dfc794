using System.Numerics;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Walkthroughs;

/// <summary>
/// What the walkthrough bot may look at while it plays: the robot's place and state, the energy,
/// the artifact and the completion key. It only reads; the bot acts through the joystick and
/// the power buttons alone. The game's own view is <see cref="GameWalkView"/>.
/// </summary>
public interface IWalkView
{
    /// <summary>The robot's position in world units, or null when the scene has no robot (yet).</summary>
    Vector2? RobotPosition { get; }

    /// <summary>True once the robot is lost for this attempt (wrecked, or paralysed with no energy).</summary>
    bool RobotLost { get; }

    /// <summary>What lost the robot, in words ("wrecked by 'spikes' (tag enemy)"); null while it is not lost.</summary>
    string? LossCause { get; }

    /// <summary>True while the joystick steers the robot (off during a boot-up or a paralysis).</summary>
    bool CanSteer { get; }

    /// <summary>True while the robot is paralysed (steering off until a repel).</summary>
    bool Paralysed { get; }

    /// <summary>True while the magnet is on.</summary>
    bool Attracting { get; }

    /// <summary>The game manager's energy units (10 all the time on easy).</summary>
    int Energy { get; }

    /// <summary>True when the scene has an artifact to pick up.</summary>
    bool HasArtifact { get; }

    /// <summary>True once the robot has picked up the artifact in this attempt.</summary>
    bool ArtifactTaken { get; }

    /// <summary>The completion key a finish of this scene at the run's difficulty writes
    /// ("level3m"); null where none exists (the test chamber).</summary>
    string? CompletionKey { get; }

    /// <summary>True once the completion key reads 1 (in a player's map, which has none: once the
    /// robot reached the finish).</summary>
    bool Finished { get; }

    /// <summary>True when a finish of this scene can be seen: it has a completion key, or it is a
    /// player's map, whose finish writes none.</summary>
    bool CanFinish => CompletionKey != null;

    /// <summary>What an unmet "expect finish" waited for, for its message.</summary>
    string FinishWanted => $"the completion key {CompletionKey} was not written";
}
