namespace Pelliwump.Platform.Audio;

/// <summary>Keeps every audio source in step with the audio device. (Filled in by the audio layer.)</summary>
public sealed class AudioSystem
{
    private readonly Engine _engine;

    internal AudioSystem(Engine engine) => _engine = engine;

    /// <summary>Called by the engine at the end of every frame.</summary>
    internal void Tick() { }
}
