using System.Numerics;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform.Tweens;

/// <summary>
/// The tween kinds, one method each. Every tween goes from the value its target shows when the
/// tween starts to the given end value over <c>seconds</c> of game clock (standing still while the
/// game is paused; see <see cref="TweenHandle.SetUnscaled"/>), eased with the default out-quad.
/// A later tween of the same value of the same target takes over: the running one stops where it
/// is, without completing, and the new one starts from there. A duration of 0 (or less) sets the
/// end value at once, inside the call, which is how the game sets a value instantly. The tween
/// dies silently when its target's object is removed, and keeps running while it is inactive.
/// </summary>
public static class TweenExtensions
{
    /// <summary>Moves the object's world position (world units) in a straight line.</summary>
    public static TweenHandle TweenPosition(this Transform transform, Vector3 to, float seconds)
        => Vector(transform, transform.GameObject, TweenChannel.Position, new Vector4(to, 0f), seconds);

    /// <summary>Moves the object's position relative to its parent (world units). Takes over, and
    /// is taken over by, a world position tween of the same object.</summary>
    public static TweenHandle TweenLocalPosition(this Transform transform, Vector3 to, float seconds)
        => Vector(transform, transform.GameObject, TweenChannel.LocalPosition, new Vector4(to, 0f), seconds);

    /// <summary>Scales the object to the same factor on all three axes (its own scale, relative to the parent).</summary>
    public static TweenHandle TweenScale(this Transform transform, float to, float seconds)
        => transform.TweenScale(new Vector3(to), seconds);

    /// <summary>Scales the object to a factor per axis (its own scale, relative to the parent).</summary>
    public static TweenHandle TweenScale(this Transform transform, Vector3 to, float seconds)
        => Vector(transform, transform.GameObject, TweenChannel.Scale, new Vector4(to, 0f), seconds);

    /// <summary>Changes the whole colour, alpha included, channel by channel.</summary>
    public static TweenHandle TweenColor(this IColored target, Color to, float seconds)
        => Vector(target, target?.GameObject, TweenChannel.Color, new Vector4(to.R, to.G, to.B, to.A), seconds);

    /// <summary>Changes only the alpha (0 clear … 1 opaque); the tint is left to the game. Counts
    /// as the same value as the colour, so the two take over from each other.</summary>
    public static TweenHandle TweenAlpha(this IColored target, float to, float seconds)
        => Vector(target, target?.GameObject, TweenChannel.Alpha, new Vector4(to, 0f, 0f, 0f), seconds);

    /// <summary>Moves a UI rectangle's anchored vertical position (canvas units), leaving x alone.</summary>
    public static TweenHandle TweenAnchoredY(this IAnchored target, float to, float seconds)
        => Vector(target, target?.GameObject, TweenChannel.AnchoredY, new Vector4(to, 0f, 0f, 0f), seconds);

    /// <summary>Moves a UI rectangle's whole anchored position (canvas units). Takes over, and is
    /// taken over by, a vertical-only tween of the same rectangle.</summary>
    public static TweenHandle TweenAnchoredPosition(this IAnchored target, Vector2 to, float seconds)
        => Vector(target, target?.GameObject, TweenChannel.Anchored, new Vector4(to, 0f, 0f), seconds);

    /// <summary>Changes a control's value (a slider's, in its own units).</summary>
    public static TweenHandle TweenValue(this IValued target, float to, float seconds)
        => Vector(target, target?.GameObject, TweenChannel.Value, new Vector4(to, 0f, 0f, 0f), seconds);

    /// <summary>Moves a rigid body to a point (world units) in a straight line, asking the body
    /// for each frame's position through <see cref="IBodyMover.MovePosition"/>, so the physics
    /// carries it and it pushes what is in the way. A zero-length tween asks once, at once; a
    /// tween made right after it starts from the point asked for. Killing the body's tweens
    /// leaves it where the last frame put it.</summary>
    public static TweenHandle TweenBodyPosition(this IBodyMover body, Vector2 to, float seconds)
        => Vector(body, body?.GameObject, TweenChannel.Body, new Vector4(to, 0f, 0f), seconds);

    /// <summary>Turns the text into <paramref name="to"/>, revealing it left to right over the
    /// tween. With <paramref name="scrambleChars"/> null it is typed in, overwriting the old text;
    /// otherwise the part not yet revealed shows random characters drawn from that set (from the
    /// engine's seeded random numbers). Markup in the text is never interpreted; every character
    /// is typed as it is. The text target gets a new string only when what shows changes.</summary>
    public static TweenHandle TweenText(this ITextTarget target, string to, float seconds, string? scrambleChars = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(to);
        if (scrambleChars is { Length: 0 })
            throw new ArgumentException("The set of scramble characters is empty; pass null to type the text in plainly.", nameof(scrambleChars));
        var owner = OwnerOf(target.GameObject);
        var runner = owner.Engine.Tweens;
        var t = runner.RentText();
        t.To = to;
        t.Scramble = scrambleChars;
        return runner.Launch(t, owner, target, TweenChannel.Text, seconds);
    }

    private static TweenHandle Vector(object? target, GameObject? owner, TweenChannel channel, Vector4 to, float seconds)
    {
        ArgumentNullException.ThrowIfNull(target);
        var obj = OwnerOf(owner);
        var runner = obj.Engine.Tweens;
        var t = runner.RentValue();
        t.To = to;
        return runner.Launch(t, obj, target, channel, seconds);
    }

    private static GameObject OwnerOf(GameObject? owner)
        => owner ?? throw new InvalidOperationException("The tween's target is not attached to a scene object.");
}
