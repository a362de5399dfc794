using System.Numerics;
using Pelliwump.Platform;
using Pelliwump.Platform.Looks;
using Pelliwump.Platform.UI;
using Pelliwump.Game.Maps.Reader;

namespace Pelliwump.Game.Menus;

/// <summary>
/// Shows a particle effect on the canvas: the effect on this object simulates as usual (local
/// space, its units read as canvas units around the element's centre) but is hidden from the
/// world's drawing, and each live particle is drawn by one round image of a fixed pool under this
/// element. The power buttons' sparks use it, so the game can play and stop them like any effect.
/// </summary>
public sealed class UiParticles : UiBehaviour
{
    private readonly List<Image> _dots = new();

    /// <summary>The effect mirrored; set by the scene before the object wakes.</summary>
    public ParticleEffect Effect { get; set; } = null!;

    /// <summary>Builds a hidden, local-space effect on <paramref name="parent"/>'s object with its pool
    /// of <paramref name="maxParticles"/> dots; the caller sets the effect's look.</summary>
    public static ParticleEffect Create(RectTransform parent, string name, int maxParticles)
    {
        var rect = UiFactory.CreateRect(parent, name, RectLayout.Fill());
        var effect = rect.GameObject.AddComponent<ParticleEffect>();
        effect.SimulationSpace = SimulationSpace.Local;
        effect.Visible = false;
        effect.MaxParticles = maxParticles;
        var mirror = rect.GameObject.AddComponent<UiParticles>();
        mirror.Effect = effect;
        for (int i = 0; i < maxParticles; i++)
        {
            var dot = UiFactory.CreateImage(rect, "Dot", RectLayout.At(new Vector2(0.5f), Vector2.Zero, Vector2.One), Color.Clear, ImageShape.Circle);
            dot.RaycastTarget = false;
            dot.Transform.LocalScale = Vector3.Zero;
            mirror._dots.Add(dot);
        }
        return effect;
    }

    /// <summary>The dots showing particles after the last frame.</summary>
    public int ShownCount { get; private set; }

    /// <summary>After the effect's own step: one dot per live particle, the rest scaled to nothing.</summary>
    protected override void LateUpdate()
    {
        var particles = Effect.Particles;
        int n = Math.Min(particles.Length, _dots.Count);
        for (int i = 0; i < _dots.Count; i++)
        {
            var dot = _dots[i];
            if (i < n)
            {
                ref readonly var p = ref particles[i];
                var rt = dot.RectTransform;
                rt.AnchoredPosition = p.Position;
                rt.SizeDelta = new Vector2(p.Size);
                dot.Color = p.Color;
                dot.Transform.LocalScale = Vector3.One;
            }
            else if (dot.Transform.LocalScale.X != 0f)
            {
                dot.Transform.LocalScale = Vector3.Zero;
            }
        }
        ShownCount = n;
    }
}
