using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;
using Pelliwump.Platform.Tweens;

namespace Pelliwump.Game.World;

/// <summary>A light that flashes up with an effect and fades out: on start the <see cref="Light2D"/>
/// on this object fades to nothing over <see cref="Seconds"/> (game clock). Blasts, flashes, pickups.</summary>
public sealed class LightFlash : Component
{
    /// <summary>Seconds of the fade.</summary>
    public float Seconds = 0.5f;

    protected override void Start()
    {
        var lamp = GetComponent<Light2D>();
        lamp?.TweenAlpha(0f, Seconds);
    }
}
