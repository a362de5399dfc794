namespace Pelliwump.Platform.Looks;

/// <summary>Lets the renderer and the game write <c>engine.Looks</c> for the engine's registry
/// of looks, without the engine core knowing about looks.</summary>
public static class EngineLooks
{
    extension(Engine engine)
    {
        /// <summary>The engine's registry of sprites, lines, particle effects, lights, shadow
        /// casters and cameras.</summary>
        public LooksRegistry Looks => LooksRegistry.Of(engine);
    }
}
