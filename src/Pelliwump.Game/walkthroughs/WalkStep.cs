using System.Numerics;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Walkthroughs;

/// <summary>
/// One parsed line of a walkthrough. Which members mean something depends on <see cref="Kind"/>;
/// the others keep their defaults. Positions are world units (y up), times game seconds.
/// </summary>
public sealed class WalkStep
{
    /// <summary>Distance from a target at which a steer or path point counts as reached, world units.</summary>
    public const float DefaultTolerance = 0.25f;

    /// <summary>Time limit of a steer, and of each point of a path, in game seconds.</summary>
    public const float DefaultSteerTimeout = 20f;

    /// <summary>Time an expectation waits for its condition, in game seconds.</summary>
    public const float DefaultExpectTimeout = 2f;

    /// <summary>Time <c>expect lost</c> waits for the robot to be lost, in game seconds.</summary>
    public const float DefaultLostTimeout = 5f;

    public WalkStep(StepKind kind, int line, string text, Difficulties difficulties)
    {
        Kind = kind;
        Line = line;
        Text = text;
        Difficulties = difficulties;
    }

    public StepKind Kind { get; }

    /// <summary>Line number in the walkthrough file, from 1.</summary>
    public int Line { get; }

    /// <summary>The step as written, without its comment, for messages.</summary>
    public string Text { get; }

    /// <summary>The difficulties whose runs play this step.</summary>
    public Difficulties Difficulties { get; }

    /// <summary>Targets of a steer (one) or a path (one or more), world units.</summary>
    public IReadOnlyList<Vector2> Points { get; init; } = Array.Empty<Vector2>();

    /// <summary>Reach distance of steer and path points, world units.</summary>
    public float Tolerance { get; init; } = DefaultTolerance;

    /// <summary>Time limit of the step in game seconds; for a path, of the whole path.</summary>
    public float Timeout { get; init; }

    /// <summary>Duration of a wait or hold, game seconds.</summary>
    public float Seconds { get; init; }

    /// <summary>Stick deflection of a hold, each axis −1 to 1 (y up).</summary>
    public Vector2 Deflection { get; init; }

    /// <summary>Comparison of an energy expectation.</summary>
    public EnergyComparison Comparison { get; init; }

    /// <summary>Number an energy expectation compares with.</summary>
    public int Value { get; init; }

    /// <summary>True for the steps after which a run has nothing left to do.</summary>
    public bool EndsRun => Kind is StepKind.ExpectFinish or StepKind.ExpectLost;

    /// <summary>True when the energy <paramref name="energy"/> satisfies an energy expectation.</summary>
    public bool EnergyHolds(int energy) => Comparison switch
    {
        EnergyComparison.AtLeast => energy >= Value,
        EnergyComparison.AtMost => energy <= Value,
        EnergyComparison.Exactly => energy == Value,
        EnergyComparison.Above => energy > Value,
        _ => energy < Value,
    };

    public override string ToString() => $"line {Line}: {Text}";
}
