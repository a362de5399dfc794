using System.Numerics;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.Enemies;

/// <summary>
/// A short glowing tail behind a canon shot: the <see cref="LineRenderer"/> on the object runs
/// through the shot's last few positions, newest first, so the way it came (straight or curving
/// after the robot) shows at a glance. Fixed number of points, nothing made per frame.
/// </summary>
public sealed class ShotTrail : Component
{
    /// <summary>Points of the tail, and how many frames apart they are sampled.</summary>
    public const int Points = 8, FramesPerPoint = 2;

    private LineRenderer? _line;
    private int _frame;

    protected override void Awake()
    {
        _line = GetComponent<LineRenderer>();
        Restart();
    }

    /// <summary>Gathers the whole tail at the shot's current place.</summary>
    public void Restart()
    {
        if (_line == null) return;
        _line.UseWorldSpace = true;
        _line.PositionCount = Points;
        var at = Transform.Position2D;
        for (int i = 0; i < Points; i++) _line.SetPosition(i, at);
        _frame = 0;
    }

    protected override void LateUpdate()
    {
        if (_line == null) return;
        if (++_frame % FramesPerPoint == 0)
            for (int i = Points - 1; i > 0; i--) _line.SetPosition(i, _line.GetPosition(i - 1));
        _line.SetPosition(0, Transform.Position2D);
    }
}
