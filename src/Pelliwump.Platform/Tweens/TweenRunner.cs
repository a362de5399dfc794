using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform.Tweens;

/// <summary>Runs every tween once per frame. (Filled in by the tween library.)</summary>
public sealed class TweenRunner
{
    private readonly Engine _engine;

    internal TweenRunner(Engine engine) => _engine = engine;

    internal void Tick() { }

    /// <summary>Stops every tween whose target belongs to the object, without completing them.</summary>
    public void KillAll(GameObject obj) { }
}
