namespace Pelliwump.Platform.Timing;

/// <summary>
/// The one time source of the engine. The scaled clock drives gameplay, physics, waits and
/// tweens; the unscaled clock keeps running while the game is paused (time scale 0), for the
/// few things that must move in a pause window. Nothing here reads the wall clock: the host
/// hands in each frame's real duration, so a test or a walkthrough can feed a fixed one.
/// </summary>
public sealed class GameTime
{
    /// <summary>Default physics step: 50 steps per second, in seconds.</summary>
    public const float DefaultFixedStep = 0.02f;

    private float _timeScale = 1f;
    private float _gameSpeed = 1f;

    /// <summary>Game clock in seconds since the engine started; stands still at time scale 0.</summary>
    public double Time { get; private set; }

    /// <summary>Duration of the current frame on the game clock, in seconds (0 while paused): the
    /// real duration × <see cref="TimeScale"/> × <see cref="GameSpeed"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real duration of the current frame, in seconds, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Real time in seconds since the engine started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Number of frames advanced so far; the first frame is frame 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Length of one physics step in seconds; physics always advances by exactly this.</summary>
    public float FixedDeltaTime { get; set; } = DefaultFixedStep;

    /// <summary>Most physics steps taken in one frame; time beyond that is dropped, so a long
    /// stall slows the game down instead of freezing it in catch-up.</summary>
    public int MaxStepsPerFrame { get; set; } = 8;

    /// <summary>Frames per second the game asks the host for; the host paces itself toward it.</summary>
    public int TargetFrameRate { get; set; } = 300;

    /// <summary>Longest frame the clocks accept, in seconds; a longer one (a debugger stop,
    /// a window drag) counts as this much.</summary>
    public float MaxFrameTime { get; set; } = 0.25f;

    /// <summary>Multiplier of the game clock: 1 normal, 0 paused. Negative values count as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>The player's own slow-down of the whole game, a fraction of full speed (1 full
    /// speed, 0.5 half). It multiplies with <see cref="TimeScale"/> and is kept apart from it, so
    /// code that pauses or slows the game for a moment (and then puts the time scale back to 1)
    /// never undoes it. The physics step keeps its length: a slower game takes the same steps,
    /// fewer of them each real second. Values that are not above 0 and at most 1 count as 1.</summary>
    public float GameSpeed
    {
        get => _gameSpeed;
        set => _gameSpeed = value > 0f && value <= 1f ? value : 1f;
    }

    /// <summary>The <see cref="GameSpeed"/> the current frame's clock ran at (it may be changed
    /// during the frame, for the next).</summary>
    public float FrameGameSpeed { get; private set; } = 1f;

    /// <summary>Longest hit-stop, real seconds.</summary>
    public const float MaxHitStop = 0.06f;

    /// <summary>Real seconds of hit-stop asked for and not yet taken by the host.</summary>
    public float PendingHitStop { get; private set; }

    /// <summary>Asks for a hit-stop: the game clock holds still for this many real seconds (at
    /// most <see cref="MaxHitStop"/>; a second request while one waits keeps the longer), so a
    /// blow lands with weight. Only a host that shows the game to a player takes it (through
    /// <see cref="TakeHitStop"/>); headless runs ignore it, so walkthroughs and tests play the
    /// same with or without it.</summary>
    public void RequestHitStop(float realSeconds)
    {
        if (!(realSeconds > 0f)) return;
        PendingHitStop = MathF.Max(PendingHitStop, MathF.Min(realSeconds, MaxHitStop));
    }

    /// <summary>For the host: how much of a frame of <paramref name="realSeconds"/> the hit-stop
    /// takes (that much less is handed to the game); the rest of it waits for the next frame.</summary>
    public float TakeHitStop(float realSeconds)
    {
        if (!(realSeconds > 0f) || PendingHitStop <= 0f) return 0f;
        float taken = MathF.Min(PendingHitStop, realSeconds);
        PendingHitStop -= taken;
        return taken;
    }

    /// <summary>Scaled time not yet consumed by physics steps, in seconds.</summary>
    public double Accumulator { get; private set; }

    /// <summary>Raised when the game clock jumps (see <see cref="Engine.SetGameClock"/>), with the
    /// jump in seconds: a component that keeps a time of the game clock moves it along.</summary>
    public event Action<double>? ClockShifted;

    internal void Shift(double delta)
    {
        Time += delta;
        FixedTime += delta;
        ClockShifted?.Invoke(delta);
    }

    /// <summary>Sets the scaled time carried towards the next physics step (0 up to one step), so a
    /// recorded run played back takes its steps in the same frames as when it was recorded.</summary>
    public void SetAccumulator(double seconds)
        => Accumulator = double.IsFinite(seconds) ? Math.Clamp(seconds, 0.0, Math.Max(0.0, FixedDeltaTime - 1e-9)) : 0.0;

    /// <summary>How far the game clock stands between the last physics step and the next, 0..1;
    /// the renderer interpolates bodies with it.</summary>
    public float StepAlpha => FixedDeltaTime > 0f ? (float)Math.Clamp(Accumulator / FixedDeltaTime, 0.0, 1.0) : 0f;

    /// <summary>Game clock at the start of the physics step under way (or the last one).</summary>
    public double FixedTime { get; private set; }

    /// <summary>Starts a frame of the given real duration and returns the number of physics
    /// steps it calls for.</summary>
    internal int BeginFrame(float realSeconds)
    {
        if (!(realSeconds >= 0f)) realSeconds = 0f;
        if (realSeconds > MaxFrameTime) realSeconds = MaxFrameTime;
        FrameCount++;
        UnscaledDeltaTime = realSeconds;
        UnscaledTime += realSeconds;
        FrameGameSpeed = _gameSpeed;
        DeltaTime = realSeconds * _timeScale * _gameSpeed;
        Time += DeltaTime;

        Accumulator += DeltaTime;
        int steps = 0;
        if (FixedDeltaTime > 0f)
        {
            // A hair of tolerance so that frames which add up to a whole step exactly
            // (6 × 1/300 s = 0.02 s) take it on time despite rounding.
            steps = (int)((Accumulator + 1e-7) / FixedDeltaTime);
            if (steps > MaxStepsPerFrame)
            {
                steps = MaxStepsPerFrame;
                Accumulator = 0;
                return steps;
            }
            Accumulator -= steps * FixedDeltaTime;
            // Guard against float drift leaving a hair under one step forever.
            if (Accumulator < 0f) Accumulator = 0;
        }
        return steps;
    }

    internal void BeginFixedStep(int index, int count)
    {
        // The physics clock runs behind the frame clock by the leftover accumulator.
        FixedTime = Time - Accumulator - (count - 1 - index) * (double)FixedDeltaTime;
    }
}
