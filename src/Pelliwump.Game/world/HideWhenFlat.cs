using Pelliwump.Platform.Looks;
using Pelliwump.Platform.Objects;

namespace Pelliwump.Game.World;

/// <summary>
/// Hides an object's drawings while its placement is squashed flat (a scale below
/// <see cref="Threshold"/> on x or y), so a wall shrunk to zero width leaves no glowing line
/// behind; they show again as it grows back.
/// </summary>
public sealed class HideWhenFlat : Component
{
    public const float Threshold = 0.03f;

    private readonly List<Drawable2D> drawables = new();
    private bool hidden;

    protected override void Awake() => GameObject.GetComponents(drawables);

    protected override void LateUpdate()
    {
        var s = Transform.LossyScale;
        bool flat = MathF.Abs(s.X) < Threshold || MathF.Abs(s.Y) < Threshold;
        if (flat == hidden) return;
        hidden = flat;
        foreach (var d in drawables) d.Visible = !flat;
    }

    /// <summary>True while the drawings are hidden.</summary>
    public bool Hidden => hidden;
}
