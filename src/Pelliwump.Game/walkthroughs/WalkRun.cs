using Pelliwump.Game.Maps.Reader;
namespace Pelliwump.Game.Walkthroughs;

/// <summary>
/// A walkthrough being played one frame at a time (<see cref="WalkBot.Begin"/>): before each
/// frame, <see cref="Advance"/> sets the controls for it and answers whether there is a frame to
/// run; once it answers false the run is over and <see cref="Outcome"/> tells how it went.
/// </summary>
public sealed class WalkRun
{
    private readonly IEnumerator<WalkOutcome?> _frames;

    internal WalkRun(IEnumerable<WalkOutcome?> frames) => _frames = frames.GetEnumerator();

    /// <summary>How the run went; null while it is still playing.</summary>
    public WalkOutcome? Outcome { get; private set; }

    /// <summary>Sets the controls for the next frame: true when the caller should now run that
    /// frame, false when the run has ended.</summary>
    public bool Advance()
    {
        if (Outcome != null) return false;
        if (!_frames.MoveNext())
            throw new InvalidOperationException("The walkthrough's frames ended without an outcome.");
        if (_frames.Current is not { } outcome) return true;
        Outcome = outcome;
        _frames.Dispose();
        return false;
    }
}
