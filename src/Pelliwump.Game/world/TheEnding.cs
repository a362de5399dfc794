using System.Numerics;
using Pelliwump.Game.Maps;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Physics;
using Pelliwump.Platform.Tweens;

namespace Pelliwump.Game.World;

/// <summary>
/// A one-shot trigger of a closing scene: the first time the robot enters, <see cref="birdSound"/>
/// glides over 10 s (game clock) to <see cref="posBird"/>. It ends no level and saves nothing.
/// </summary>
public sealed class TheEnding : Component
{
    /// <summary>Seconds of the glide.</summary>
    public const float GlideSeconds = 10f;

    /// <summary>The object sent on its way, carrying its own song and look (scene).</summary>
    [RequiredInMap] public GameObject birdSound = null!;
    /// <summary>World point the object glides to (scene).</summary>
    public Vector2 posBird;
    private bool activated;

    protected override void OnOverlapBegin(Collider2D other)
    {
        if (other.GameObject.Tag != "Player" || activated) return;
        birdSound.Transform.TweenPosition(new Vector3(posBird.X, posBird.Y, 0f), GlideSeconds);
        activated = true;
    }

    /// <summary>True once the glide has started; for the tests.</summary>
    internal bool HasFired => activated;
}
