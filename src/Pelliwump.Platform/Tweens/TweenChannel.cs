namespace Pelliwump.Platform.Tweens;

/// <summary>Which value of its target a tween animates.</summary>
internal enum TweenChannel : byte
{
    Position,
    LocalPosition,
    Scale,
    Color,
    Alpha,
    AnchoredY,
    Anchored,
    Value,
    Text,
    Body,
    Float,
}

internal static class TweenChannels
{
    /// <summary>The value a channel writes, for takeover: channels that write the same value of
    /// the same target replace each other. World and local position are one placement, colour
    /// includes alpha, and the full anchored position includes its vertical part.</summary>
    internal static TweenChannel Group(this TweenChannel channel) => channel switch
    {
        TweenChannel.LocalPosition => TweenChannel.Position,
        TweenChannel.Alpha => TweenChannel.Color,
        TweenChannel.AnchoredY => TweenChannel.Anchored,
        _ => channel,
    };

    /// <summary>Generic float tweens have no target identity the library can compare, so they never take over.</summary>
    internal static bool TakesOver(this TweenChannel channel) => channel != TweenChannel.Float;
}
