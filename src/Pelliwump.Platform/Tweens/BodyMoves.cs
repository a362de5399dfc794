using System.Numerics;
using Pelliwump.Platform.Timing;

namespace Pelliwump.Platform.Tweens;

/// <summary>
/// The body positions tweens have asked for and the physics has not yet carried out. A body
/// only reaches a position asked of <see cref="IBodyMover.MovePosition"/> in the next physics
/// step, so until then its own position is stale: a tween made right after a zero-length one
/// (the game puts a body on a point that way, then tweens it on from there) must start from the
/// point asked for, not from where the body stood before. Allocation-free once the list has grown.
/// </summary>
internal sealed class BodyMoves
{
    private readonly GameTime _time;
    private readonly List<Entry> _entries = new();

    internal BodyMoves(GameTime time) => _time = time;

    /// <summary>Asks the body to move and notes the request until the next physics step.</summary>
    internal void Move(IBodyMover mover, Vector2 position)
    {
        mover.MovePosition(position);
        double step = _time.FixedTime;
        for (int i = 0; i < _entries.Count; i++)
        {
            if (!ReferenceEquals(_entries[i].Mover, mover)) continue;
            _entries[i] = new Entry(mover, position, step);
            return;
        }
        _entries.Add(new Entry(mover, position, step));
    }

    /// <summary>Where the body is, or is about to be when a tween asked it to move since the last physics step.</summary>
    internal Vector2 CurrentPosition(IBodyMover mover)
    {
        double step = _time.FixedTime;
        foreach (var e in _entries)
            if (ReferenceEquals(e.Mover, mover) && e.Step == step) return e.Position;
        return mover.Position;
    }

    /// <summary>Forgets requests a physics step has carried out; called once per tween tick.</summary>
    internal void Prune()
    {
        double step = _time.FixedTime;
        for (int i = _entries.Count - 1; i >= 0; i--)
            if (_entries[i].Step != step) _entries.RemoveAt(i);
    }

    internal void Clear() => _entries.Clear();

    private readonly record struct Entry(IBodyMover Mover, Vector2 Position, double Step);
}
