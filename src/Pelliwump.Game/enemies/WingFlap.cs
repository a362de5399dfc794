using System.Numerics;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.Enemies;

/// <summary>A wing that beats: its object's vertical scale swings between
/// <see cref="Low"/> and 1 <see cref="BeatsPerSecond"/> times a second on the game clock, so a
/// paused game holds it still.</summary>
public sealed class WingFlap : Component
{
    public float BeatsPerSecond = 6f;
    public float Low = 0.25f;
    /// <summary>Where in the beat this wing starts, 0 to 1.</summary>
    public float Phase;

    protected override void Update()
    {
        float beat = (float)((Engine.Time.Time * BeatsPerSecond + Phase) % 1.0);
        float lift = 0.5f + 0.5f * MathF.Cos(beat * MathF.Tau);
        var s = Transform.LocalScale;
        Transform.LocalScale = new Vector3(s.X, Low + (1f - Low) * lift, s.Z);
    }
}
