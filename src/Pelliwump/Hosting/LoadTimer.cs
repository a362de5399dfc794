using Pelliwump.Platform.Diagnostics;

namespace Pelliwump.Desktop.Hosting;

/// <summary>
/// Logs how long each scene change cost the frame loop: the engine's work in the frame that
/// built the scene (the old objects removed, the new ones built and woken) plus the next
/// frame's, which starts them and takes the first physics step with every new body. A
/// diagnostic of the host only: it reads the wall clock and never feeds the game.
/// </summary>
internal sealed class LoadTimer
{
    private string? _scene;
    private double _buildMs;
    private bool _awaitingNext;

    /// <summary>The engine raised its loaded event for <paramref name="scene"/> in this frame.</summary>
    public void Loaded(string scene)
    {
        _scene = scene;
        _awaitingNext = false;
    }

    /// <summary>Called after every engine frame with its duration.</summary>
    public void FrameDone(double engineMs, Log log)
    {
        if (_scene == null) return;
        if (!_awaitingNext)
        {
            _buildMs = engineMs;
            _awaitingNext = true;
            return;
        }
        log.Info($"Scene '{_scene}' loaded in {_buildMs + engineMs:F1} ms (built {_buildMs:F1} ms, first step {engineMs:F1} ms)");
        _scene = null;
        _awaitingNext = false;
    }
}
