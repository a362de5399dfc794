namespace Pelliwump.Platform.Physics;

/// <summary>The 2D physics world. (Filled in by the physics layer.)</summary>
public sealed class PhysicsWorld
{
    private readonly Engine _engine;

    internal PhysicsWorld(Engine engine) => _engine = engine;

    internal void Step(float dt) { }
}
