using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pelliwump.Desktop.Rendering;

/// <summary>
/// Where a drawn frame's time goes, for --measure: at each mark the batch is flushed and the
/// graphics driver is waited for (glFinish), so the time since the previous mark is that
/// phase's whole cost, its pixels included. Waiting stops the driver working ahead, so frames
/// timed this way are a little slower than plain ones; the split is what it is for.
/// </summary>
internal sealed partial class PhaseClock
{
    public static readonly string[] Names = ["scene", "light map", "light map blur", "lit pass", "glow", "window", "glowing looks", "ui", "present"];

    public const int Scene = 0, LightMap = 1, LightBlur = 2, LitPass = 3, Glow = 4, Window = 5, Glowing = 6, Ui = 7, Present = 8;

    private readonly double[][] _ms;
    private readonly double[] _current = new double[Names.Length];
    private long _last;
    private bool _finishWorks = true;

    public PhaseClock(int frames)
    {
        _ms = new double[Names.Length][];
        for (int i = 0; i < _ms.Length; i++) _ms[i] = new double[frames];
    }

    public int Frames { get; private set; }
    public bool IsFull => Frames >= _ms[0].Length;

    /// <summary>Starts a frame's clock (after the engine's work).</summary>
    public void Start()
    {
        Array.Clear(_current);
        Wait();
        _last = Stopwatch.GetTimestamp();
    }

    /// <summary>Charges the time since the last mark to <paramref name="phase"/>.</summary>
    public void Mark(int phase)
    {
        Wait();
        long now = Stopwatch.GetTimestamp();
        _current[phase] += Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        _last = now;
    }

    /// <summary>Ends the frame (after the buffers were swapped).</summary>
    public void EndFrame()
    {
        Mark(Present);
        if (IsFull) return;
        for (int i = 0; i < _ms.Length; i++) _ms[i][Frames] = _current[i];
        Frames++;
    }

    public double Median(int phase)
    {
        var sorted = _ms[phase].AsSpan(0, Frames).ToArray();
        Array.Sort(sorted);
        return sorted.Length == 0 ? 0 : sorted[sorted.Length / 2];
    }

    private void Wait()
    {
        Rlgl.DrawRenderBatchActive();
        if (!_finishWorks) return;
        try { GlFinish(); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { _finishWorks = false; }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();
}
