/*
 * Carries the numeric tweens: a caller rents an instance and stores its end value, and launching
 * then either reads the start value or, at zero length, writes the end value straight away. On
 * later ticks the runner passes in an eased fraction, and the blend of the two stored vectors is
 * written to the target. Read and Write must pack a channel into the same vector parts, or the
 * blend would mix unrelated numbers. Both rely on the channel and target that the base class
 * stores at launch.
 */
using System.Numerics;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform.Tweens;

/// <summary>
/// A tween of a number, a point, a scale or a colour, all carried as a <see cref="Vector4"/>
/// (unused parts stay 0) and interpolated in a straight line. The channel says which property
/// of the target is read and written; the target is cast back on each write, which keeps one
/// pooled class for every numeric kind.
/// </summary>
internal sealed class ValueTween : Tween
{
    internal ValueTween(TweenRunner runner) : base(runner) { }

    internal Vector4 From;
    /// <summary>
    /// Must be set before launch, because a zero-length tween writes it inside that call.
    /// </summary>
    internal Vector4 To;

    /// <summary>Reader and writer of a generic float tween.</summary>
    internal Func<float>? Getter;
    internal Action<float>? Setter;

    /// <summary>
    /// Runs at launch and again once a delay is over, since SetDelay clears Begun; the later
    /// reading replaces the first.
    /// </summary>
    internal override void ReadStart() => From = Read();

    /// <summary>
    /// An alpha tween from 1 to 0 at eased 0.75 writes 0.25.
    /// </summary>
    internal override void Apply(float eased) => Write(Vector4.Lerp(From, To, eased));

    /// <summary>
    /// Needs no start value, so it also serves zero-length tweens, whose From was never read and
    /// may be left from an earlier use.
    /// </summary>
    internal override void ApplyEnd() => Write(To);

    internal override void Clear()
    {
        base.Clear();
        // Dropped so that a pooled tween does not keep captured objects alive. From and To can
        // stay, as both are overwritten before they are next blended.
        Getter = null;
        Setter = null;
    }

    private Vector4 Read()
    {
        switch (Channel)
        {
            case TweenChannel.Position:
                return new Vector4(((Transform)Target!).Position, 0f);
            case TweenChannel.LocalPosition:
                return new Vector4(((Transform)Target!).LocalPosition, 0f);
            case TweenChannel.Scale:
                return new Vector4(((Transform)Target!).LocalScale, 0f);
            case TweenChannel.Color:
            {
                var c = ((IColored)Target!).Color;
                return new Vector4(c.R, c.G, c.B, c.A);
            }
            // Alpha travels in X here, not in W as it does for Color.
            case TweenChannel.Alpha:
                return new Vector4(((IColored)Target!).Color.A, 0f, 0f, 0f);
            case TweenChannel.AnchoredY:
                return new Vector4(((IAnchored)Target!).AnchoredPosition.Y, 0f, 0f, 0f);
            case TweenChannel.Anchored:
            {
                var p = ((IAnchored)Target!).AnchoredPosition;
                return new Vector4(p.X, p.Y, 0f, 0f);
            }
            case TweenChannel.Value:
                return new Vector4(((IValued)Target!).Value, 0f, 0f, 0f);
            case TweenChannel.Body:
            {
                var p = Runner.BodyMoves.CurrentPosition((IBodyMover)Target!);
                return new Vector4(p.X, p.Y, 0f, 0f);
            }
            case TweenChannel.Float:
                return new Vector4(Getter!(), 0f, 0f, 0f);
            default:
                throw new InvalidOperationException($"A value tween cannot read {Channel}.");
        }
    }

    private void Write(Vector4 v)
    {
        switch (Channel)
        {
            case TweenChannel.Position:
                ((Transform)Target!).Position = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenChannel.LocalPosition:
                ((Transform)Target!).LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenChannel.Scale:
                ((Transform)Target!).LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenChannel.Color:
                ((IColored)Target!).Color = new Color(v.X, v.Y, v.Z, v.W);
                break;
            case TweenChannel.Alpha:
            {
                // Only the alpha is animated; the tint keeps whatever the game sets meanwhile.
                var colored = (IColored)Target!;
                colored.Color = colored.Color.WithAlpha(v.X);
                break;
            }
            case TweenChannel.AnchoredY:
            {
                var anchored = (IAnchored)Target!;
                // X is read afresh on each write, so a horizontal change made during the tween
                // survives.
                anchored.AnchoredPosition = new Vector2(anchored.AnchoredPosition.X, v.X);
                break;
            }
            case TweenChannel.Anchored:
                ((IAnchored)Target!).AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            case TweenChannel.Value:
                ((IValued)Target!).Value = v.X;
                break;
            case TweenChannel.Body:
                Runner.BodyMoves.Move((IBodyMover)Target!, new Vector2(v.X, v.Y));
                break;
            case TweenChannel.Float:
                // If the setter throws during a launch or a tick, the runner ends the tween and
                // rethrows.
                Setter!(v.X);
                break;
            default:
                throw new InvalidOperationException($"A value tween cannot write {Channel}.");
        }
    }
}
