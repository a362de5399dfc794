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

    private float _alpha = -1f;

    protected override void Start() => Fade();

    /// <summary>Lights up again at full strength and fades anew, for an effect used once more.</summary>
    public void Restart()
    {
        var lamp = GetComponent<Light2D>();
        if (lamp == null || _alpha < 0f) return;
        lamp.Color = lamp.Color.WithAlpha(_alpha);
        Fade();
    }

    private void Fade()
    {
        var lamp = GetComponent<Light2D>();
        if (lamp == null) return;
        if (_alpha < 0f) _alpha = lamp.Color.A;
        lamp.TweenAlpha(0f, Seconds);
    }
}
