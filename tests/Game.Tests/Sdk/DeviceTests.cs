/*
 * Checks the device layer: a MemTotal parser fed literal text, memory detection with and without
 * the low-memory override, and desktop vibration, which only counts and writes a line.
 */
using Blockrun.Sdk.Device;

namespace Blockrun.Game.Tests.Sdk;

public class DeviceTests
{
    /// <summary>
    /// Kilobytes are divided by 1024 and the fraction dropped: 16314436 / 1024 = 15932.07 gives
    /// 15932. A missing line, a non-number or another unit gives null.
    /// </summary>
    [Theory]
    [InlineData("MemTotal:       16314436 kB\nMemFree:  1 kB\n", 15932)]
    [InlineData("MemFree:  1 kB\nMemTotal: 4096000 kB", 4000)]
    [InlineData("MemTotal: lots kB", null)]
    [InlineData("MemTotal: 4096000 MB", null)]
    [InlineData("", null)]
    public void MemTotalIsReadInMegabytes(string meminfo, int? expected)
    {
        Assert.Equal(expected, DeviceMemory.ParseMemTotal(meminfo));
    }

    [Fact]
    public void LowMemoryOverrideAndDetection()
    {
        DeviceMemory low = DeviceMemory.Detect(lowMemory: true);
        Assert.Equal((2048, 2048), (low.SystemMemoryMegabytes, low.GraphicsMemoryMegabytes));

        DeviceMemory real = DeviceMemory.Detect();
        // Real figures differ by machine, so only their sign is checked.
        Assert.True(real.SystemMemoryMegabytes > 0);
        Assert.True(real.GraphicsMemoryMegabytes > 0);
    }

    [Fact]
    public void DesktopVibrationIsADebugLine()
    {
        var lines = new List<string>();
        var vibration = new DesktopVibration(lines.Add);
        vibration.Vibrate(15);
        Assert.Equal(1, vibration.Count);
        Assert.Contains("15 ms", Assert.Single(lines));
    }
}
