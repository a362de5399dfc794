using System.Numerics;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform;

// The kinds of values tweens animate. Looks, UI elements and bodies implement these, so the
// tween library needs to know none of them.

/// <summary>Anything with a tint whose colour and alpha can be animated (sprites, images, texts, lights).</summary>
public interface IColored
{
    GameObject GameObject { get; }
    Color Color { get; set; }
}

/// <summary>A text whose content can be typed in or scrambled.</summary>
public interface ITextTarget
{
    GameObject GameObject { get; }
    string Text { get; set; }
}

/// <summary>A UI rectangle whose anchored position can be animated, in canvas units.</summary>
public interface IAnchored
{
    GameObject GameObject { get; }
    Vector2 AnchoredPosition { get; set; }
}

/// <summary>A control with a numeric value (a slider).</summary>
public interface IValued
{
    GameObject GameObject { get; }
    float Value { get; set; }
}

/// <summary>A rigid body that a tween can move along a line: each step asks for the body's
/// next position, and the physics step carries it there, pushing what is in the way.</summary>
public interface IBodyMover
{
    GameObject GameObject { get; }
    Vector2 Position { get; }
    void MovePosition(Vector2 position);
}
