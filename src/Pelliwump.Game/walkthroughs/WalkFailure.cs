using System.Numerics;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Walkthroughs;

/// <summary>Why a walkthrough step failed.</summary>
public enum WalkFailureReason
{
    /// <summary>The step's time limit ran out (a steer that never arrived, an expectation never met).</summary>
    TimedOut,
    /// <summary>The robot was wrecked by a hazard, or paralysed with no energy left.</summary>
    RobotLost,
    /// <summary>Another scene replaced the level before the walkthrough ended.</summary>
    SceneChanged,
    /// <summary>An expectation did not hold.</summary>
    ExpectationFailed,
    /// <summary>A power button press did nothing: no energy, or no button to press.</summary>
    PowerRefused,
    /// <summary>The scene has no robot to steer.</summary>
    NoRobot,
}

/// <summary>
/// A failed walkthrough step: which step (file and line), why, where the robot was and where it
/// was headed (<see cref="RobotGone"/>: the robot had gone with its scene, and the position is
/// where it was last seen). <see cref="Message"/> says all of it in one line.
/// </summary>
public sealed record WalkFailure(
    string Source,
    int Line,
    string StepText,
    WalkFailureReason Reason,
    string Detail,
    Vector2? Position,
    Vector2? Target,
    bool RobotGone = false)
{
    /// <summary>"Level3.walk:12 'steer 4 7': timed out after 20 s (…); robot at (3.10, 5.20), target (4.00, 7.00)".</summary>
    public string Message
    {
        get
        {
            string where = Position is { } p ? (RobotGone ? "robot last seen at " : "robot at ") + Format(p) : "no robot";
            if (Target is { } t) where += ", target " + Format(t);
            return $"{Source}:{Line} '{StepText}': {ReasonText(Reason)}: {Detail}; {where}";
        }
    }

    /// <summary>The reason in the words messages use.</summary>
    public static string ReasonText(WalkFailureReason reason) => reason switch
    {
        WalkFailureReason.TimedOut => "timed out",
        WalkFailureReason.RobotLost => "robot lost",
        WalkFailureReason.SceneChanged => "scene changed unexpectedly",
        WalkFailureReason.ExpectationFailed => "expectation failed",
        WalkFailureReason.PowerRefused => "power refused",
        _ => "no robot",
    };

    /// <summary>A world point as "(x, y)" with two decimals.</summary>
    public static string Format(Vector2 p)
        => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({p.X:0.00}, {p.Y:0.00})");

    public override string ToString() => Message;
}

/// <summary>The end of one walkthrough run: passed, or the failure; plus what the run saw.</summary>
public sealed record WalkOutcome(
    WalkFailure? Failure,
    double GameSeconds,
    long Frames,
    bool ArtifactTaken,
    bool Finished,
    int StepsPlayed)
{
    public bool Passed => Failure == null;
}
