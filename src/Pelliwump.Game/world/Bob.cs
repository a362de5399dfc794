using System.Numerics;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.World;

/// <summary>Bobs its object gently up and down about where it was placed, on the game clock
/// (a pickup's sign; its collider stays on the parent, still).</summary>
public sealed class Bob : Component
{
    /// <summary>Half the travel, local units.</summary>
    public float Height = 0.06f;
    public float CyclesPerSecond = 0.7f;
    private Vector3 _rest;

    protected override void Start() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        float lift = Height * MathF.Sin((float)(Engine.Time.Time * CyclesPerSecond % 1.0) * MathF.Tau);
        Transform.LocalPosition = _rest + new Vector3(0f, lift, 0f);
    }
}
