using System.Numerics;
using Pelliwump.Game.Flow;

namespace Pelliwump.Game.Records;

/// <summary>
/// What a run needs to be played again, frame by frame: each frame's real seconds as the engine
/// took them (0 for a frame the game clock stood still in), the stick's deflection as the robot
/// read it, the power buttons pressed and the assists in force (they may be changed in the options
/// on the way); and, per physics step, where the robot was (for the
/// ghost). The buffers are made once, large enough for a long run, and reused attempt after
/// attempt, so recording allocates nothing in play; a run longer than they hold doubles them.
/// </summary>
public sealed class RunTape
{
    /// <summary>Frames held before the buffers grow: nearly four minutes at 300 frames a second.</summary>
    public const int InitialFrames = 1 << 16;

    /// <summary>Physics steps held before the buffers grow: five and a half minutes.</summary>
    public const int InitialSteps = 1 << 14;

    private float[] _seconds;
    private Vector2[] _sticks;
    private byte[] _presses;
    private byte[] _assists;
    private Vector2[] _positions;

    public RunTape(int frames = InitialFrames, int steps = InitialSteps)
    {
        _seconds = new float[Math.Max(1, frames)];
        _sticks = new Vector2[Math.Max(1, frames)];
        _presses = new byte[Math.Max(1, frames)];
        _assists = new byte[Math.Max(1, frames)];
        _positions = new Vector2[Math.Max(1, steps)];
    }

    public int FrameCount { get; private set; }

    /// <summary>Number of robot positions held: one per physics step since the level was loaded.</summary>
    public int StepCount { get; private set; }

    public float Seconds(int frame) => _seconds[frame];
    public Vector2 Stick(int frame) => _sticks[frame];
    public FramePresses Presses(int frame) => new(_presses[frame]);

    /// <summary>The assists of the frame: the game speed its clock ran at, and the invulnerability its steps saw.</summary>
    public AssistSettings Assists(int frame) => Unpack(_assists[frame]);

    /// <summary>Assists in a byte: the speed in per cent (0 to 100) and the invulnerability in the top bit.</summary>
    public static byte Pack(AssistSettings a) => (byte)(Math.Clamp(a.GameSpeedPercent, 0, 100) | (a.Invulnerable ? 0x80 : 0));

    public static AssistSettings Unpack(byte b) => new(b & 0x7f, (b & 0x80) != 0);

    /// <summary>Where the robot was at the start of physics step <paramref name="step"/> (0 the first).</summary>
    public Vector2 Position(int step) => _positions[step];

    public void Clear()
    {
        FrameCount = 0;
        StepCount = 0;
    }

    public void AddFrame(float seconds, Vector2 stick, FramePresses presses, AssistSettings assists)
    {
        if (FrameCount == _seconds.Length)
        {
            int size = _seconds.Length * 2;
            Array.Resize(ref _seconds, size);
            Array.Resize(ref _sticks, size);
            Array.Resize(ref _presses, size);
            Array.Resize(ref _assists, size);
        }
        _seconds[FrameCount] = seconds;
        _sticks[FrameCount] = stick;
        _presses[FrameCount] = presses.Bits;
        _assists[FrameCount] = Pack(assists);
        FrameCount++;
    }

    public void AddPosition(Vector2 position)
    {
        if (StepCount == _positions.Length) Array.Resize(ref _positions, _positions.Length * 2);
        _positions[StepCount++] = position;
    }

    /// <summary>A copy sized to what it holds, for keeping once the attempt is over.</summary>
    public RunTape Copy()
    {
        var copy = new RunTape(FrameCount, StepCount);
        Array.Copy(_seconds, copy._seconds, FrameCount);
        Array.Copy(_sticks, copy._sticks, FrameCount);
        Array.Copy(_presses, copy._presses, FrameCount);
        Array.Copy(_assists, copy._assists, FrameCount);
        Array.Copy(_positions, copy._positions, StepCount);
        copy.FrameCount = FrameCount;
        copy.StepCount = StepCount;
        return copy;
    }
}
