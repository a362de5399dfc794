namespace Pelliwump.Platform.UI;

/// <summary>Routes pointer input to the on-screen controls. (Filled in by the UI layer.)</summary>
public sealed class UiSystem
{
    private readonly Engine _engine;

    internal UiSystem(Engine engine) => _engine = engine;

    /// <summary>Called by the engine at the start of every frame, before any component's step.</summary>
    internal void ProcessInput() { }
}
