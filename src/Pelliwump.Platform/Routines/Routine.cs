using Pelliwump.Platform.Objects;

namespace Pelliwump.Platform.Routines;

/// <summary>Handle of a running timed routine; stopping it ends the routine before its next step.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    internal Component Owner { get; }
    internal IEnumerator<Wait> Steps { get; }
    internal Wait Current;
    internal double ResumeAt;
    internal long ResumeFrame;

    /// <summary>False once the routine finished, was stopped, or its object went inactive or away.</summary>
    public bool IsRunning { get; internal set; } = true;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Steps.Dispose();
    }
}
