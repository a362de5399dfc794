using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.World;

/// <summary>
/// The plain light of a light sprite: every frame, after the tweens, copies the colour of the
/// sprite on this object into the shadowless <see cref="Light2D"/> on it. The game tweens the
/// sprite's colour (the robot's light sprite turns blue, orange or transparent with its mode);
/// this makes that colour light the world, with no shadows, while the sprite itself may stay hidden.
/// </summary>
public sealed class SpriteLight : Component
{
    private ShapeSprite? sprite;
    private Light2D? lamp;

    protected override void Awake()
    {
        sprite = GetComponent<ShapeSprite>();
        lamp = GetComponent<Light2D>();
    }

    protected override void OnEnabled() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (sprite != null && lamp != null) lamp.Color = sprite.Color;
    }
}
