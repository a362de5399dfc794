using System.Numerics;

namespace Pelliwump.Game.Walkthroughs;

// How one step is played, frame by frame: a small state machine kept by the bot and used for
// every step in turn, so playing a walkthrough makes nothing per step.
public sealed partial class WalkBot
{
    private enum StepPlay { Fly, Press, Hold, Expect }

    private StepPlay _play;
    private WalkStep _step = null!;
    /// <summary>0 before the step's first frame; what comes after depends on the step.</summary>
    private int _phase;
    private int _point;
    private float _closest;
    private double _start, _realStart, _end, _realEnd;
    private int _energyBefore;
    private bool _attract;
    private string _command = "";
    private Vector2 _holding;

    /// <summary>Starts playing <paramref name="step"/>; what stops it, if anything, is left in <see cref="_stepFailure"/>.</summary>
    private void BeginStep(WalkStep step)
    {
        _stepFailure = null;
        _step = step;
        _phase = 0;
        switch (step.Kind)
        {
            case StepKind.Steer or StepKind.Path: _play = StepPlay.Fly; break;
            case StepKind.Attract: _play = StepPlay.Press; _command = "attract"; break;
            case StepKind.Repel: _play = StepPlay.Press; _command = "repel"; break;
            case StepKind.Wait: _play = StepPlay.Hold; _holding = Vector2.Zero; break;
            case StepKind.Hold: _play = StepPlay.Hold; _holding = step.Deflection; break;
            default: _play = StepPlay.Expect; break;
        }
    }

    /// <summary>Sets the controls for the step's next frame and answers true, or answers false once the step is over.</summary>
    private bool NextFrame() => _play switch
    {
        StepPlay.Fly => Fly(),
        StepPlay.Press => Press(),
        StepPlay.Hold => Hold(),
        _ => Expect(),
    };

    /// <summary>Flies through the step's points in turn, easing only at the last.</summary>
    private bool Fly()
    {
        var step = _step;
        if (_phase == 0)
        {
            _phase = 1;
            _start = Now;
            _realStart = Engine.Time.UnscaledTime;
            _point = 0;
            _closest = float.MaxValue;
        }
        while (_point < step.Points.Count)
        {
            var target = step.Points[_point];
            bool last = _point == step.Points.Count - 1;
            if (Stop(Check(step, target))) return false;
            if (_view.RobotPosition is not { } at)
            {
                Stop(Fail(step, WalkFailureReason.NoRobot, "the scene has no robot to steer", target));
                return false;
            }
            _closest = MathF.Min(_closest, Vector2.Distance(at, target));
            var deflection = Steering.Toward(at, target, step.Tolerance, ease: last, _minDeflection);
            if (deflection == Vector2.Zero)
            {
                // This point is reached: on to the next, in the same frame.
                _point++;
                _closest = float.MaxValue;
                continue;
            }
            if (OutOfTime(step, _start, _realStart))
            {
                Stop(Fail(step, WalkFailureReason.TimedOut, TimeoutDetail(step, _point, _closest), target));
                return false;
            }
            SetJoystick(deflection);
            return true;
        }
        SetJoystick(Vector2.Zero);
        return false;
    }

    /// <summary>Holds the stick (released for a wait) for the step's seconds of game clock.</summary>
    private bool Hold()
    {
        var step = _step;
        if (_phase == 0)
        {
            _phase = 1;
            _end = Now + step.Seconds;
            _realEnd = Engine.Time.UnscaledTime + RealSeconds(step.Seconds) + PausedGrace;
        }
        if (Now < _end - 1e-9)
        {
            if (Stop(Check(step, null))) return false;
            if (Engine.Time.UnscaledTime >= _realEnd)
            {
                Stop(Fail(step, WalkFailureReason.TimedOut, "the game clock stands still (the game is paused)", null));
                return false;
            }
            // Every frame, as a thumb on the stick would: in the window the keyboard's and the
            // mouse's input reach the same stick each frame.
            SetJoystick(_holding);
            return true;
        }
        SetJoystick(Vector2.Zero);
        Stop(Check(step, null));
        return false;
    }

    /// <summary>Presses a power button for one frame, then checks that the game took the press.</summary>
    private bool Press()
    {
        var step = _step;
        if (_phase == 0)
        {
            if (Stop(Check(step, null))) return false;
            _attract = _command == "attract";
            if (_attract && _view.Attracting) return false; // a second attract changes nothing in the game either
            _energyBefore = _view.Energy;
            if (_energyBefore < 1)
            {
                Stop(Fail(step, WalkFailureReason.PowerRefused, $"no energy (energy {_energyBefore}); pick up energy first", null));
                return false;
            }
            Engine.UI.PressCommand(_command);
            _phase = 1;
            return true;
        }
        if (Stop(Check(step, null))) return false;
        // On medium and hard every use costs a unit at once; on easy only the mode shows it.
        bool costs = _difficulty is 1 or 2;
        if (_view.Attracting != _attract || (costs && _view.Energy != _energyBefore - 1))
            Stop(Fail(step, WalkFailureReason.PowerRefused,
                $"the {_command} button did not respond (no pressable button carries the command '{_command}')", null));
        return false;
    }

    /// <summary>Lets the game run with the stick released until the expectation holds or its time is up.</summary>
    private bool Expect()
    {
        var step = _step;
        if (_phase == 0)
        {
            if (step.Kind == StepKind.ExpectFinish && !_view.CanFinish)
            {
                Stop(Fail(step, WalkFailureReason.ExpectationFailed, $"{_scene.Name} has no completion key to write", null));
                return false;
            }
            if (step.Kind == StepKind.ExpectArtifact && !_view.HasArtifact)
            {
                Stop(Fail(step, WalkFailureReason.ExpectationFailed, $"{_scene.Name} has no artifact", null));
                return false;
            }
            _phase = 1;
            _start = Now;
            _realStart = Engine.Time.UnscaledTime;
            SetJoystick(Vector2.Zero);
        }
        if (Holds(step)) return false;
        if (step.Kind != StepKind.ExpectLost && Stop(Check(step, null))) return false;
        if (OutOfTime(step, _start, _realStart))
        {
            Stop(Fail(step, WalkFailureReason.ExpectationFailed, ExpectDetail(step), null));
            return false;
        }
        SetJoystick(Vector2.Zero);
        return true;
    }
}
