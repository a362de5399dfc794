using System.Numerics;
using Pelliwump.Game.Flow;
using Pelliwump.Game.Robot;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Scenes;

namespace Pelliwump.Game.Records;

/// <summary>
/// Records every attempt at a level (the fifty and the test chamber) from the moment it is loaded:
/// each frame's seconds, the stick as the robot reads it and the power presses, taken right after
/// the frame's input is routed (where a replay sets them again); frames the pause window holds
/// still are left out. It counts the level's time in physics steps and notes where the robot is
/// at each. A finished attempt is offered as the best time of its level and difficulty. It lives
/// on the game manager's object, so it outlasts the scenes; its buffers are made once.
/// </summary>
public sealed class RunRecorder : Component
{
    private readonly RunTape _tape = new();
    private readonly BodyHash _hash = new();
    private RunRecords _records = null!;
    private FramePresses _pending;
    private bool _recording;
    private bool _finishedThisFrame;
    private int _finishSteps;
    private string _scene = "";
    private string _mapHash = "";
    private int _difficulty;
    private AssistSettings _assists;
    private bool _artifactShown;
    private double _accumulator;
    private double _clock;

    /// <summary>Physics steps since the level was loaded: its time so far, also in a replay.</summary>
    public int Steps { get; private set; }

    /// <summary>True while the attempt under way is being recorded.</summary>
    public bool IsRecording => _recording;

    /// <summary>The last finished attempt (best or not).</summary>
    public Run? LastRun { get; private set; }

    /// <summary>True when the last finished attempt became the best time.</summary>
    public bool LastWasBest { get; private set; }

    protected override void Awake()
    {
        _records = RunRecords.Of(Engine);
        _records.Recorder = this;
        Engine.Scenes.Loaded += OnLoaded;
        Engine.InputRouted += OnInputRouted;
        Engine.FrameEnded += OnFrameEnded;
    }

    protected override void OnRemoved()
    {
        Engine.Scenes.Loaded -= OnLoaded;
        Engine.InputRouted -= OnInputRouted;
        Engine.FrameEnded -= OnFrameEnded;
        if (ReferenceEquals(_records.Recorder, this)) _records.Recorder = null;
    }

    private void OnLoaded(Scene scene)
    {
        Steps = 0;
        _tape.Clear();
        _pending = FramePresses.None;
        _finishedThisFrame = false;
        // A race goes on over restarts of its level and ends with a load of any other scene.
        if (_records.GhostRun is { } race)
        {
            if (race.Scene != scene.Name || _records.Replay != null) _records.GhostRun = null;
            else Ghost.Spawn(Engine, race);
        }
        // A replay's attempt is the recording's, not a new one.
        _recording = RunRecords.IsRecorded(scene.Name) && _records.Replay == null;
        if (!_recording) return;
        _scene = scene.Name;
        _mapHash = _records.MapHash(scene.Name) ?? "";
        _difficulty = Math.Clamp(Engine.Prefs.Read(PreferenceKeys.Diff), 0, 2);
        _assists = Assists.Current(Engine);
        // The robot names its artifact by the scene's build index (the test chamber's too).
        _artifactShown = Engine.Prefs.Read(PreferenceKeys.Artifact(scene.BuildIndex, _difficulty)) != 1;
        _accumulator = Engine.Time.Accumulator;
        _clock = Engine.Time.Time;
    }

    /// <summary>Called by the game manager for every press of a power button, before it acts.</summary>
    public void NotePress(byte press) => _pending = _pending.With(press);

    private void OnInputRouted()
    {
        var time = Engine.Time;
        if (!_recording)
        {
            _pending = FramePresses.None;
            return;
        }
        // The pause window holds the game still: nothing of those frames is needed again.
        if (time.DeltaTime == 0f && time.TimeScale == 0f && _pending.Count == 0) return;
        float seconds = time.DeltaTime > 0f ? time.UnscaledDeltaTime : 0f;
        var stick = UIManager.Instance is { } ui && ReferenceEquals(ui.Engine, Engine) && ui.variableJoystick != null
            ? ui.variableJoystick.Direction
            : Vector2.Zero;
        // The speed the frame's clock ran at (set before it began), and the invulnerability its
        // steps will see: what is in force now.
        var assists = new AssistSettings((int)MathF.Round(time.FrameGameSpeed * 100f), Assists.Current(Engine).Invulnerable);
        _tape.AddFrame(seconds, stick, _pending, assists);
        _pending = FramePresses.None;
    }

    protected override void FixedUpdate()
    {
        Steps++;
        if (!_recording) return;
        var robot = Player.Instance;
        _tape.AddPosition(robot != null && ReferenceEquals(robot.Engine, Engine) ? robot.Transform.Position2D
            : _tape.StepCount > 0 ? _tape.Position(_tape.StepCount - 1) : Vector2.Zero);
    }

    /// <summary>Called by the robot when it reaches the finish; answers the level's time in steps.</summary>
    public int NoteFinish()
    {
        if (_recording && !_finishedThisFrame)
        {
            _finishedThisFrame = true;
            _finishSteps = Steps;
        }
        return Steps;
    }

    private void OnFrameEnded()
    {
        if (!_finishedThisFrame) return;
        _finishedThisFrame = false;
        _recording = false;
        var run = new Run
        {
            Build = BuildIdentity.Current, Scene = _scene, MapHash = _mapHash, Difficulty = _difficulty, Assists = _assists,
            ArtifactShown = _artifactShown, Accumulator = _accumulator, LoadClock = _clock, Tape = _tape.Copy(),
            Finished = true, Steps = _finishSteps, EndHash = _hash.Of(Engine),
        };
        LastRun = run;
        LastWasBest = BestTimes.Offer(Engine.Prefs, _records.Store, run);
        // Beating the ghost makes the new best the one raced on the next try.
        if (LastWasBest && _records.GhostRun is { } raced && raced.Scene == run.Scene && raced.Difficulty == run.Difficulty) _records.GhostRun = run;
        Engine.Log.Info($"Run recorded: {run.Name}, {RunTimeText.OfSteps(run.Steps)} ({run.Steps} steps, {run.Tape.FrameCount} frames), " +
                        $"end state {BodyHash.Text(run.EndHash)}{(LastWasBest ? ", a new best" : "")}");
        _records.RaiseFinished(run);
    }
}
