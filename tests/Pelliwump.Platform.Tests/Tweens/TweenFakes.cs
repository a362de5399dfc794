using System.Numerics;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform.Tests.Tweens;

/// <summary>Stand-ins for the looks, UI and physics components the tweens animate.</summary>
internal sealed class FakeImage : Component, IColored
{
    public Color Color { get; set; } = Color.White;
}

internal sealed class FakeLabel : Component, ITextTarget
{
    public string Text { get; set; } = "";
    public int Assignments;

    string ITextTarget.Text
    {
        get => Text;
        set { Text = value; Assignments++; }
    }
}

internal sealed class FakeRect : Component, IAnchored
{
    public Vector2 AnchoredPosition { get; set; }
}

internal sealed class FakeSlider : Component, IValued
{
    public float Value { get; set; }
}

/// <summary>A body that, like a kinematic rigid body, reaches the position asked of it at the
/// next physics step (its fixed step stands in for the solver).</summary>
internal sealed class FakeBody : Component, IBodyMover
{
    public Vector2 Position { get; set; }
    public readonly List<Vector2> Requests = new();
    private Vector2? _pending;

    public void MovePosition(Vector2 position)
    {
        Requests.Add(position);
        _pending = position;
    }

    protected override void FixedUpdate()
    {
        if (_pending is { } p) Position = p;
        _pending = null;
    }
}
