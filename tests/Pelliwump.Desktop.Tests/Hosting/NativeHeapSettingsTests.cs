using Pelliwump.Desktop.Hosting;

namespace Pelliwump.Desktop.Tests.Hosting;

public class NativeHeapSettingsTests
{
    /// <summary>mallopt answers 0 for a parameter or value it refuses: on Linux (glibc, where the
    /// game is measured and shipped) both thresholds must be taken, or the setting silently does
    /// nothing.</summary>
    [Fact]
    public void The_C_heap_takes_both_thresholds_on_linux()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.True(NativeHeapSettings.Apply());
        // Setting them again is harmless: the game may start more than once in a test process.
        Assert.True(NativeHeapSettings.Apply());
    }
}
