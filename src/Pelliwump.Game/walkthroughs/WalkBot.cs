using System.Globalization;
using System.Numerics;
using Pelliwump.Platform;
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.Scenes;
using Pelliwump.Platform.UI;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Walkthroughs;

/// <summary>
/// Plays a walkthrough the way a player would: it only deflects the joystick
/// (<see cref="UiSystem.SetJoystickInput"/>) and presses the power buttons by their commands
/// ("attract", "repel"), one frame at a time, and watches the game through an <see cref="IWalkView"/>.
/// It never moves the robot itself. Every frame it checks that the level is still the scene it
/// started in and that the robot is not lost; the first problem ends the run with a
/// <see cref="WalkFailure"/>. With the same frame time and seed a run is the same every time.
/// <see cref="Play"/> runs the frames itself on a headless host; <see cref="Begin"/> hands them
/// out one at a time to whoever runs the frames (the window, when a walkthrough is watched).
/// </summary>
public sealed partial class WalkBot
{
    /// <summary>Real seconds a step may run beyond its limit while the game clock stands still
    /// (a paused game) before the bot gives up on it.</summary>
    public const float PausedGrace = 5f;

    private readonly HeadlessHost? _host;
    private readonly IWalkView _view;
    private string _source = "";
    private Scene _scene = null!;
    private float _minDeflection;
    private int _difficulty;
    private Vector2? _lastSeen;

    /// <summary>What stopped the step being played, set before its frames end.</summary>
    private WalkFailure? _stepFailure;

    /// <summary>A bot that runs its frames on <paramref name="host"/> (see <see cref="Play"/>).</summary>
    public WalkBot(HeadlessHost host, IWalkView view)
        : this(host.Engine, view) => _host = host;

    /// <summary>A bot whose frames somebody else runs (see <see cref="Begin"/>).</summary>
    public WalkBot(Engine engine, IWalkView view)
    {
        Engine = engine;
        _view = view;
    }

    private Engine Engine { get; }

    private double Now => Engine.Time.Time;

    /// <summary>Plays the steps of <paramref name="walk"/> for a difficulty number (0 easy, 1 medium,
    /// 2 hard) in the scene that is active now, running the frames on the headless host. With
    /// <paramref name="requireFinish"/> a run whose steps neither finish nor lose ends with an
    /// implicit <c>expect finish</c>.</summary>
    public WalkOutcome Play(Walkthrough walk, int difficulty, bool requireFinish)
    {
        if (_host == null) throw new InvalidOperationException("This bot has no host to run frames on; use Begin.");
        var run = Begin(walk, difficulty, requireFinish);
        while (run.Advance()) _host.Step();
        return run.Outcome!;
    }

    /// <summary>Starts playing <paramref name="walk"/> as <see cref="Play"/> does, in the scene that
    /// is active now, but leaves the frames to the caller: before each frame the caller runs
    /// <see cref="WalkRun.Advance"/>, which sets the controls for it, until it answers false.</summary>
    public WalkRun Begin(Walkthrough walk, int difficulty, bool requireFinish)
    {
        // What the run needs is made here, before its frames: playing them makes nothing.
        _source = walk.Source;
        _scene = Engine.Scenes.ActiveScene;
        _difficulty = difficulty;
        _lastSeen = null;
        _minDeflection = Steering.MinDeflectionFor(LargestDeadZone());
        return new(Frames(StepsOf(walk, difficulty, requireFinish)));
    }

    /// <summary>The steps for the difficulty, with the implicit <c>expect finish</c> at the end of
    /// a run that must finish and neither finishes nor loses.</summary>
    private static List<WalkStep> StepsOf(Walkthrough walk, int difficulty, bool requireFinish)
    {
        var steps = walk.StepsFor(difficulty);
        if (requireFinish && (steps.Count == 0 || !steps[^1].EndsRun))
        {
            int line = steps.Count > 0 ? steps[^1].Line : 0;
            steps.Add(new WalkStep(StepKind.ExpectFinish, line, "(end of walkthrough: expect finish)", DifficultyNames.Flag(difficulty))
            {
                Timeout = WalkStep.DefaultExpectTimeout,
            });
        }
        return steps;
    }

    /// <summary>The frames of a whole run; each element stands for one frame the caller runs next.
    /// The last act, after the final frame, is to publish the outcome.</summary>
    private IEnumerable<WalkOutcome?> Frames(List<WalkStep> steps)
    {
        double start = Now;
        long startFrame = Engine.Time.FrameCount;
        bool losesAtEnd = steps.Count > 0 && steps[^1].Kind == StepKind.ExpectLost;
        WalkFailure? failure = null;
        int played = 0;
        for (int i = 0; i < steps.Count && failure == null; i++)
        {
            BeginStep(steps[i]);
            while (NextFrame()) yield return null;
            failure = _stepFailure;
            played++;
            // A loss during the way to an "expect lost" is what that walkthrough is waiting for.
            if (failure is { Reason: WalkFailureReason.RobotLost } && losesAtEnd && i < steps.Count - 1)
            {
                BeginStep(steps[^1]);
                while (NextFrame()) yield return null;
                failure = _stepFailure;
                played++;
                break;
            }
        }
        SetJoystick(Vector2.Zero);
        yield return new WalkOutcome(failure, Now - start, Engine.Time.FrameCount - startFrame, _view.ArtifactTaken, _view.Finished, played);
    }

    /// <summary>Ends the step being played with a problem (null: none).</summary>
    private bool Stop(WalkFailure? problem)
    {
        _stepFailure = problem;
        return problem != null;
    }

    private void SetJoystick(Vector2 deflection) => Engine.UI.SetJoystickInput(deflection);

    private string TimeoutDetail(WalkStep step, int point, float closest)
    {
        string text = $"after {Num(step.Timeout)} s";
        if (step.Points.Count > 1) text += $" on the way to point {point + 1} of {step.Points.Count}";
        text += $", no closer than {Num(closest)} units (within {Num(step.Tolerance)} needed)";
        if (_view.Paralysed) text += "; the robot is paralysed (a repel frees it)";
        else if (!_view.CanSteer) text += "; steering is off";
        if (Engine.Time.TimeScale == 0f) text += "; the game is paused";
        return text;
    }

    private bool Holds(WalkStep step) => step.Kind switch
    {
        StepKind.ExpectFinish => _view.Finished,
        StepKind.ExpectArtifact => _view.ArtifactTaken,
        StepKind.ExpectEnergy => step.EnergyHolds(_view.Energy),
        _ => _view.RobotLost,
    };

    private string ExpectDetail(WalkStep step) => step.Kind switch
    {
        StepKind.ExpectFinish => $"{_view.FinishWanted} within {Num(step.Timeout)} s",
        StepKind.ExpectArtifact => $"the artifact was not picked up within {Num(step.Timeout)} s",
        StepKind.ExpectEnergy => $"energy is {_view.Energy}, expected {ComparisonText(step.Comparison)} {step.Value}",
        _ => $"the robot was not lost within {Num(step.Timeout)} s",
    };

    private static string ComparisonText(EnergyComparison c) => c switch
    {
        EnergyComparison.AtLeast => ">=",
        EnergyComparison.AtMost => "<=",
        EnergyComparison.Exactly => "==",
        EnergyComparison.Above => ">",
        _ => "<",
    };

    /// <summary>The checks of every frame: the level is still the scene, and the robot is not lost.</summary>
    private WalkFailure? Check(WalkStep step, Vector2? target)
    {
        _lastSeen = _view.RobotPosition ?? _lastSeen;
        var active = Engine.Scenes.ActiveScene;
        if (!ReferenceEquals(active, _scene))
            return Fail(step, WalkFailureReason.SceneChanged, $"{_scene.Name} was replaced by {active.Name}", target);
        if (_view.RobotLost)
            return Fail(step, WalkFailureReason.RobotLost, _view.LossCause ?? "the robot is lost", target);
        return null;
    }

    private bool OutOfTime(WalkStep step, double start, double realStart)
        => Now - start >= step.Timeout - 1e-9 || Engine.Time.UnscaledTime - realStart >= RealSeconds(step.Timeout) + PausedGrace;

    /// <summary>Real seconds that <paramref name="gameSeconds"/> of game take at the game speed in
    /// force (a slowed game takes longer), so the guards against a paused game stay a grace.</summary>
    private double RealSeconds(double gameSeconds) => gameSeconds / Engine.Time.GameSpeed;

    private WalkFailure Fail(WalkStep step, WalkFailureReason reason, string detail, Vector2? target)
    {
        SetJoystick(Vector2.Zero);
        var at = _view.RobotPosition;
        return new WalkFailure(_source, step.Line, step.Text, reason, detail, at ?? _lastSeen, target, RobotGone: at == null && _lastSeen != null);
    }

    /// <summary>The widest dead zone of the sticks in the game, so the bot's smallest deflection
    /// still reads as steering on whichever stick the robot follows.</summary>
    private float LargestDeadZone()
    {
        float dead = 0f;
        foreach (var stick in Engine.FindAll<VirtualJoystick>()) dead = MathF.Max(dead, stick.DeadZone);
        return dead;
    }

    private static string Num(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
