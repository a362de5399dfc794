using System.Runtime.CompilerServices;

namespace Pelliwump.Platform.Looks;

/// <summary>
/// The looks of one engine that the renderer has to draw this frame: every active and enabled
/// drawable (sprites, lines, particle effects), light, shadow caster and camera. Components add
/// themselves when they become active and enabled and leave when they stop, so the renderer
/// never scans the objects; the lists keep their capacity, so switching looks on and off makes
/// no garbage. Reached through <c>engine.Looks</c> (or <see cref="Of"/>).
/// </summary>
public sealed class LooksRegistry
{
    private static readonly ConditionalWeakTable<Engine, LooksRegistry> s_byEngine = new();

    private readonly OrderedLookList<Drawable2D> _drawables = new();
    private readonly OrderedLookList<Light2D> _lights = new();
    private readonly OrderedLookList<ShadowCaster2D> _casters = new();
    private readonly OrderedLookList<Camera2D> _cameras = new();

    private LooksRegistry() { }

    /// <summary>The registry of an engine, made on first use; the same one for the engine's life.</summary>
    public static LooksRegistry Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return s_byEngine.GetValue(engine, static _ => new LooksRegistry());
    }

    /// <summary>Sprites, lines and particle effects in draw order, back to front (sorting order,
    /// then creation order). Hidden ones (<see cref="Drawable2D.Visible"/> false) are included.</summary>
    public LookList<Drawable2D> Drawables => new(_drawables.Items);

    /// <summary>Active lights by <see cref="Light2D.Priority"/>, then creation order.</summary>
    public LookList<Light2D> Lights => new(_lights.Items);

    /// <summary>Active shadow casters in creation order.</summary>
    public LookList<ShadowCaster2D> ShadowCasters => new(_casters.Items);

    /// <summary>Active cameras in creation order.</summary>
    public LookList<Camera2D> Cameras => new(_cameras.Items);

    /// <summary>The camera the world is seen through: the first active camera made, or null.</summary>
    public Camera2D? MainCamera => _cameras.Count > 0 ? _cameras.Items[0] : null;

    internal void AddDrawable(Drawable2D d) => _drawables.Add(d);
    internal void RemoveDrawable(Drawable2D d) => _drawables.Remove(d);
    internal void ResortDrawable(Drawable2D d) => _drawables.Resort(d);

    internal void AddLight(Light2D l) => _lights.Add(l);
    internal void RemoveLight(Light2D l) => _lights.Remove(l);
    internal void ResortLight(Light2D l) => _lights.Resort(l);

    internal void AddCaster(ShadowCaster2D c) => _casters.Add(c);
    internal void RemoveCaster(ShadowCaster2D c) => _casters.Remove(c);

    internal void AddCamera(Camera2D c) => _cameras.Add(c);
    internal void RemoveCamera(Camera2D c) => _cameras.Remove(c);
}
