namespace Pelliwump.Game.Audio.Synth;

/// <summary>
/// Band-limited step correction (polyBLEP) for the hard edges of square and saw waves: the
/// two-sample polynomial residual removes most of the aliasing a naive edge would fold back
/// below the Nyquist frequency, at a fraction of the cost of oversampling.
/// </summary>
internal static class PolyBlep
{
    /// <summary>Residual for an upward unit step at phase 0. <paramref name="t"/> is the phase in
    /// cycles (0..1), <paramref name="dt"/> the phase advance per sample (must be below 0.5).</summary>
    public static float At(double t, double dt)
    {
        if (t < dt)
        {
            double x = t / dt;
            return (float)(x + x - x * x - 1.0);
        }
        if (t > 1.0 - dt)
        {
            double x = (t - 1.0) / dt;
            return (float)(x * x + x + x + 1.0);
        }
        return 0f;
    }

    /// <summary>Rising saw from −1 to 1 over one cycle.</summary>
    public static float Saw(double t, double dt) => (float)(2.0 * t - 1.0) - At(t, dt);

    /// <summary>Pulse that is high for the first <paramref name="duty"/> of the cycle and low
    /// after, shifted so it averages zero whatever the duty: an offset would make loops and the
    /// ends of effects thump.</summary>
    public static float Square(double t, double dt, double duty)
    {
        float naive = (t < duty ? 1f : -1f) - (float)(2.0 * duty - 1.0);
        double fall = t - duty;
        if (fall < 0) fall += 1.0;
        return naive + At(t, dt) - At(fall, dt);
    }
}
