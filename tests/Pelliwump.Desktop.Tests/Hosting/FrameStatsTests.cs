/*
 * Checks that FrameStats takes its figures from the frames that fit its capacity, and that the
 * median is 0 when nothing was recorded.
 */
using Pelliwump.Desktop.Hosting;

namespace Pelliwump.Desktop.Tests.Hosting;

public class FrameStatsTests
{
    [Fact]
    public void Quantiles_and_allocations_are_taken_over_the_recorded_frames_only()
    {
        var stats = new FrameStats(4);
        foreach (var (ms, bytes) in new[] { (4.0, 0L), (1.0, 100L), (3.0, 0L), (2.0, 20L), (99.0, 999L) })
            stats.Add(ms, bytes);
        Assert.Equal(4, stats.Count);            // the fifth frame was beyond capacity
        Assert.Equal(2.0, stats.MedianMs);       // nearest rank of 1,2,3,4
        Assert.Equal(4.0, stats.Quantile(1.0));
        Assert.Equal(1.0, stats.Quantile(0.0));
        // (0 + 100 + 0 + 20) / 4 = 30; the 999 bytes of the fifth frame would change both the mean
        // and the maximum.
        Assert.Equal(30.0, stats.MeanBytes);
        Assert.Equal(100, stats.MaxBytes);
        Assert.Equal(0, new FrameStats(3).MedianMs);
    }
}
