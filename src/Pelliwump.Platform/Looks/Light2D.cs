using System.Numerics;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform.Looks;

/// <summary>
/// A round light at its object's position that lifts the dark world: full strength out to
/// <see cref="InnerRadius"/>, fading to nothing at <see cref="OuterRadius"/>. A shadow-casting
/// light is blocked by every active <see cref="ShadowCaster2D"/> outline. The robot's light is
/// one (blue in normal mode, orange in magnet mode); the game switches it for a plain light
/// sprite when the shadow setting is off.
/// </summary>
public sealed class Light2D : Component, IColored, IOrderedLook
{
    private int _priority;

    public Light2D() => Serial = LookSerial.Next();

    /// <summary>Colour of the light; alpha scales its strength like <see cref="Intensity"/>.
    /// Changing it takes effect on the next drawn frame.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Strength multiplier, 1 by default; 0 gives no light at all.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>Distance at which the light has faded out, in local units (the object's scale
    /// grows it: see <see cref="WorldOuterRadius"/>).</summary>
    public float OuterRadius { get; set; } = 5f;

    /// <summary>Distance out to which the light is at full strength, in local units; 0 fades
    /// from the centre. Read as at most <see cref="OuterRadius"/>.</summary>
    public float InnerRadius { get; set; }

    /// <summary>Shape of the fade between the two radii: 1 is linear, higher falls off sooner.</summary>
    public float FalloffExponent { get; set; } = 1f;

    /// <summary>Whether shadow outlines block this light. Lights without shadows are cheaper.</summary>
    public bool CastsShadows { get; set; } = true;

    /// <summary>Order among lights: the registry lists lights by it, low first, and a renderer
    /// with a cap on lights keeps the highest. Ties go by creation order.</summary>
    public int Priority
    {
        get => _priority;
        set
        {
            if (_priority == value) return;
            _priority = value;
            if (IsRegistered) LooksRegistry.Of(Engine).ResortLight(this);
        }
    }

    public long Serial { get; }

    int IOrderedLook.Order => _priority;

    internal bool IsRegistered { get; private set; }

    /// <summary>Centre of the light in the world.</summary>
    public Vector2 WorldPosition => Transform.Position2D;

    /// <summary>Outer radius in world units: <see cref="OuterRadius"/> times the larger of the
    /// object's world scales in x and y.</summary>
    public float WorldOuterRadius => OuterRadius * ScaleOf(Transform);

    /// <summary>Inner radius in world units, never more than <see cref="WorldOuterRadius"/>.</summary>
    public float WorldInnerRadius => MathF.Min(MathF.Max(InnerRadius, 0f), OuterRadius) * ScaleOf(Transform);

    /// <summary>Strength at a distance from the centre, in world units: 1 inside the inner
    /// radius, 0 beyond the outer one (times <see cref="Intensity"/>); shadows not included.
    /// For the renderer's shader to match, and for tests.</summary>
    public float Attenuation(float distance)
    {
        float outer = WorldOuterRadius, inner = WorldInnerRadius;
        if (distance >= outer || outer <= 0f) return 0f;
        if (distance <= inner) return Intensity;
        float t = 1f - (distance - inner) / (outer - inner);
        return Intensity * MathF.Pow(t, MathF.Max(FalloffExponent, 0.01f));
    }

    protected override void OnEnabled()
    {
        LooksRegistry.Of(Engine).AddLight(this);
        IsRegistered = true;
    }

    protected override void OnDisabled()
    {
        LooksRegistry.Of(Engine).RemoveLight(this);
        IsRegistered = false;
    }

    internal static float ScaleOf(Transform t)
    {
        var s = t.LossyScale;
        return MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
    }
}
