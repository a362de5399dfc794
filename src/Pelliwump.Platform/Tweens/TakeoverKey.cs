using System.Runtime.CompilerServices;

namespace Pelliwump.Platform.Tweens;

/// <summary>One value of one target: the unit of takeover. Targets compare by identity, never by
/// their own equality, so two equal-looking components are still two targets.</summary>
internal readonly struct TakeoverKey : IEquatable<TakeoverKey>
{
    private readonly object _target;
    private readonly TweenChannel _group;

    internal TakeoverKey(object target, TweenChannel channel)
    {
        _target = target;
        _group = channel.Group();
    }

    public bool Equals(TakeoverKey other) => ReferenceEquals(_target, other._target) && _group == other._group;

    public override bool Equals(object? obj) => obj is TakeoverKey k && Equals(k);

    public override int GetHashCode() => RuntimeHelpers.GetHashCode(_target) * 31 + (int)_group;
}
