using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.World;

/// <summary>
/// A glint that catches the eye: every <see cref="Period"/> seconds the four-pointed star on this
/// object flashes up and fades, turning a little as it does (the artifact). On the game clock,
/// with no random numbers, so it changes nothing in the game.
/// </summary>
public sealed class Glint : Component
{
    /// <summary>Seconds between glints.</summary>
    public float Period = 1.8f;

    /// <summary>Seconds one glint lasts.</summary>
    public float Length = 0.45f;

    /// <summary>The star sprite (scene); its colour's alpha is set every frame.</summary>
    public ShapeSprite? star;

    /// <summary>Brightest alpha of the star.</summary>
    public float Brightest = 1f;

    protected override void Update()
    {
        if (star == null) return;
        float t = (float)(Engine.Time.Time % (Period * 1000.0));
        float into = t % Period;
        float k = into < Length ? MathF.Sin(into / Length * MathF.PI) : 0f;
        star.Color = star.Color.WithAlpha(Brightest * k);
        float s = 0.4f + 0.8f * k;
        Transform.LocalScale = new System.Numerics.Vector3(s, s, 1f);
        Transform.LocalRotation = 20f * into / Period;
    }
}
