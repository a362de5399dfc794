using Pelliwump.Game.Maps.Reader;
namespace Pelliwump.Game.Walkthroughs;

/// <summary>What a walkthrough step does; the text form is in the walkthrough notes.</summary>
public enum StepKind
{
    /// <summary><c>steer x y</c>: fly toward a world point until within the tolerance.</summary>
    Steer,
    /// <summary><c>path x1 y1 x2 y2 …</c>: fly through the points in turn, easing only at the last.</summary>
    Path,
    /// <summary><c>attract</c>: press the attract power button.</summary>
    Attract,
    /// <summary><c>repel</c>: press the repel power button.</summary>
    Repel,
    /// <summary><c>wait s</c>: let the game run with the stick released.</summary>
    Wait,
    /// <summary><c>hold h v s</c>: hold a stick deflection for a time.</summary>
    Hold,
    /// <summary><c>expect finish</c>: the level's completion key is written. Ends the run.</summary>
    ExpectFinish,
    /// <summary><c>expect artifact</c>: the level's artifact has been picked up.</summary>
    ExpectArtifact,
    /// <summary><c>expect energy &gt;= n</c>: the game manager's energy compares as given.</summary>
    ExpectEnergy,
    /// <summary><c>expect lost</c>: the robot is lost (for walkthroughs that prove a hazard). Ends the run.</summary>
    ExpectLost,
}

/// <summary>How <c>expect energy</c> compares the energy with its number.</summary>
public enum EnergyComparison
{
    AtLeast,
    AtMost,
    Exactly,
    Above,
    Below,
}
