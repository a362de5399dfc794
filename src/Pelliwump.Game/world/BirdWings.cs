using System.Numerics;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.World;

/// <summary>Flaps a bird's two wings: the outer points of its wing line rise and fall on the game
/// clock (so a pause holds them), a slow beat with a glide between.</summary>
public sealed class BirdWings : Component
{
    /// <summary>Half the span, world units.</summary>
    public float span = 0.35f;
    /// <summary>Wing beats per second.</summary>
    public float beat = 2.5f;
    private LineRenderer? wings;

    protected override void Start() => wings = GetComponent<LineRenderer>();

    protected override void Update()
    {
        if (wings == null || wings.PositionCount < 3) return;
        float t = (float)(Engine.Time.Time % 1000.0) * beat * MathF.Tau;
        float lift = MathF.Sin(t) * span * 0.55f;
        wings.SetPosition(0, new Vector2(-span, lift));
        wings.SetPosition(2, new Vector2(span, lift));
    }
}
