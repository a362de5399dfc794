using System.Globalization;
using System.Numerics;
using Pelliwump.Platform;
using Pelliwump.Platform.Hosting;
using Pelliwump.Platform.Scenes;
using Pelliwump.Platform.UI;

namespace Pelliwump.Game.Scenes.Walkthrough;

/// <summary>
/// Plays a walkthrough the way a player would: it only deflects the joystick
/// (<see cref="HeadlessHost.SetJoystick"/>) and presses the power buttons by their commands
/// ("attract", "repel"), one frame at a time, and watches the game through an <see cref="IWalkView"/>.
/// It never moves the robot itself. Every frame it checks that the level is still the scene it
/// started in and that the robot is not lost; the first problem ends the run with a
/// <see cref="WalkFailure"/>. With the same frame time and seed a run is the same every time.
/// </summary>
public sealed class WalkBot
{
    /// <summary>Real seconds a step may run beyond its limit while the game clock stands still
    /// (a paused game) before the bot gives up on it.</summary>
    public const float PausedGrace = 5f;

    private readonly HeadlessHost _host;
    private readonly IWalkView _view;
    private string _source = "";
    private Scene _scene = null!;
    private float _minDeflection;
    private int _difficulty;
    private Vector2? _lastSeen;

    public WalkBot(HeadlessHost host, IWalkView view)
    {
        _host = host;
        _view = view;
    }

    private Engine Engine => _host.Engine;

    private double Now => Engine.Time.Time;

    /// <summary>Plays the steps of <paramref name="walk"/> for a difficulty number (0 easy, 1 medium,
    /// 2 hard) in the scene that is active now. With <paramref name="requireFinish"/> a run whose
    /// steps neither finish nor lose ends with an implicit <c>expect finish</c>.</summary>
    public WalkOutcome Play(Walkthrough walk, int difficulty, bool requireFinish)
    {
        _source = walk.Source;
        _scene = Engine.Scenes.ActiveScene;
        _difficulty = difficulty;
        _lastSeen = null;
        _minDeflection = Steering.MinDeflectionFor(LargestDeadZone());
        double start = Now;
        long startFrame = Engine.Time.FrameCount;
        var steps = walk.StepsFor(difficulty);
        bool losesAtEnd = steps.Count > 0 && steps[^1].Kind == StepKind.ExpectLost;
        if (requireFinish && (steps.Count == 0 || !steps[^1].EndsRun))
        {
            int line = steps.Count > 0 ? steps[^1].Line : 0;
            steps.Add(new WalkStep(StepKind.ExpectFinish, line, "(end of walkthrough: expect finish)", DifficultyNames.Flag(difficulty))
            {
                Timeout = WalkStep.DefaultExpectTimeout,
            });
        }

        WalkFailure? failure = null;
        int played = 0;
        for (int i = 0; i < steps.Count && failure == null; i++)
        {
            failure = PlayStep(steps[i], losesAtEnd);
            played++;
            // A loss during the way to an "expect lost" is what that walkthrough is waiting for.
            if (failure is { Reason: WalkFailureReason.RobotLost } && losesAtEnd && i < steps.Count - 1)
            {
                failure = PlayStep(steps[^1], losesAtEnd);
                played++;
                break;
            }
        }
        _host.SetJoystick(Vector2.Zero);
        return new WalkOutcome(failure, Now - start, Engine.Time.FrameCount - startFrame, _view.ArtifactTaken, _view.Finished, played);
    }

    private WalkFailure? PlayStep(WalkStep step, bool losesAtEnd) => step.Kind switch
    {
        StepKind.Steer or StepKind.Path => Fly(step),
        StepKind.Attract => Press(step, "attract"),
        StepKind.Repel => Press(step, "repel"),
        StepKind.Wait => Hold(step, Vector2.Zero),
        StepKind.Hold => Hold(step, step.Deflection),
        _ => Expect(step),
    };

    private WalkFailure? Fly(WalkStep step)
    {
        double start = Now, realStart = Engine.Time.UnscaledTime;
        for (int k = 0; k < step.Points.Count; k++)
        {
            var target = step.Points[k];
            bool last = k == step.Points.Count - 1;
            float closest = float.MaxValue;
            while (true)
            {
                if (Check(step, target) is { } problem) return problem;
                if (_view.RobotPosition is not { } at)
                    return Fail(step, WalkFailureReason.NoRobot, "the scene has no robot to steer", target);
                closest = MathF.Min(closest, Vector2.Distance(at, target));
                var deflection = Steering.Toward(at, target, step.Tolerance, ease: last, _minDeflection);
                if (deflection == Vector2.Zero) break;
                if (OutOfTime(step, start, realStart))
                    return Fail(step, WalkFailureReason.TimedOut, TimeoutDetail(step, k, closest), target);
                _host.SetJoystick(deflection);
                _host.Step();
            }
        }
        _host.SetJoystick(Vector2.Zero);
        return null;
    }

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

    private WalkFailure? Hold(WalkStep step, Vector2 deflection)
    {
        double end = Now + step.Seconds, realEnd = Engine.Time.UnscaledTime + step.Seconds + PausedGrace;
        _host.SetJoystick(deflection);
        while (Now < end - 1e-9)
        {
            if (Check(step, null) is { } problem) return problem;
            if (Engine.Time.UnscaledTime >= realEnd)
                return Fail(step, WalkFailureReason.TimedOut, "the game clock stands still (the game is paused)", null);
            _host.Step();
        }
        _host.SetJoystick(Vector2.Zero);
        return Check(step, null);
    }

    private WalkFailure? Press(WalkStep step, string command)
    {
        if (Check(step, null) is { } problem) return problem;
        bool attract = command == "attract";
        if (attract && _view.Attracting) return null; // a second attract changes nothing in the game either
        int energy = _view.Energy;
        if (energy < 1)
            return Fail(step, WalkFailureReason.PowerRefused, $"no energy (energy {energy}); pick up energy first", null);
        _host.PressCommand(command);
        _host.Step();
        if (Check(step, null) is { } after) return after;
        // On medium and hard every use costs a unit at once; on easy only the mode shows it.
        bool costs = _difficulty is 1 or 2;
        if (_view.Attracting != attract || (costs && _view.Energy != energy - 1))
            return Fail(step, WalkFailureReason.PowerRefused,
                $"the {command} button did not respond (no pressable button carries the command '{command}')", null);
        return null;
    }

    private WalkFailure? Expect(WalkStep step)
    {
        if (step.Kind == StepKind.ExpectFinish && _view.CompletionKey == null)
            return Fail(step, WalkFailureReason.ExpectationFailed, $"{_scene.Name} has no completion key to write", null);
        if (step.Kind == StepKind.ExpectArtifact && !_view.HasArtifact)
            return Fail(step, WalkFailureReason.ExpectationFailed, $"{_scene.Name} has no artifact", null);
        _host.SetJoystick(Vector2.Zero);
        double start = Now, realStart = Engine.Time.UnscaledTime;
        while (!Holds(step))
        {
            if (step.Kind != StepKind.ExpectLost && Check(step, null) is { } problem) return problem;
            if (OutOfTime(step, start, realStart))
                return Fail(step, WalkFailureReason.ExpectationFailed, ExpectDetail(step), null);
            _host.Step();
        }
        return null;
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
        StepKind.ExpectFinish => $"the completion key {_view.CompletionKey} was not written within {Num(step.Timeout)} s",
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
        => Now - start >= step.Timeout - 1e-9 || Engine.Time.UnscaledTime - realStart >= step.Timeout + PausedGrace;

    private WalkFailure Fail(WalkStep step, WalkFailureReason reason, string detail, Vector2? target)
    {
        _host.SetJoystick(Vector2.Zero);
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
