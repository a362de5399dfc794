namespace Pelliwump.Desktop.Hosting;

/// <summary>
/// Collects per-frame durations (milliseconds) and allocations (bytes) for the --measure run.
/// Storage is reserved up front, so recording a frame allocates nothing.
/// </summary>
public sealed class FrameStats
{
    private readonly double[] _ms;
    private readonly long[] _bytes;

    public FrameStats(int capacity)
    {
        _ms = new double[Math.Max(1, capacity)];
        _bytes = new long[_ms.Length];
    }

    public int Count { get; private set; }

    public bool IsFull => Count >= _ms.Length;

    /// <summary>Records one frame; frames beyond the capacity are ignored.</summary>
    public void Add(double milliseconds, long allocatedBytes)
    {
        if (IsFull) return;
        _ms[Count] = milliseconds;
        _bytes[Count] = allocatedBytes;
        Count++;
    }

    /// <summary>The q-quantile (0..1) of the frame durations in milliseconds, by nearest rank; 0 when empty.</summary>
    public double Quantile(double q) => Quantile(_ms.AsSpan(0, Count), q);

    public double MedianMs => Quantile(0.5);

    /// <summary>Mean allocated bytes per frame.</summary>
    public double MeanBytes
    {
        get
        {
            if (Count == 0) return 0;
            double sum = 0;
            for (int i = 0; i < Count; i++) sum += _bytes[i];
            return sum / Count;
        }
    }

    public long MaxBytes
    {
        get
        {
            long max = 0;
            for (int i = 0; i < Count; i++) max = Math.Max(max, _bytes[i]);
            return max;
        }
    }

    /// <summary>Nearest-rank quantile of a list of values; the list is copied, not reordered.</summary>
    public static double Quantile(ReadOnlySpan<double> values, double q)
    {
        if (values.Length == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        q = Math.Clamp(q, 0, 1);
        int rank = (int)Math.Ceiling(q * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }
}
