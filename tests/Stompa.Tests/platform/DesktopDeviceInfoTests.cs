/*
 * Reads the device info of the machine that runs the tests, comparing with the .NET values where
 * there are some and otherwise checking that something is present.
 */
using Stompa.Platform.Device;
using Xunit;

namespace Stompa.Tests.platform;

public sealed class DesktopDeviceInfoTests
{
    [Fact]
    public void This_machine_describes_itself_with_a_name_a_system_memory_and_its_standard_time_zone()
    {
        var device = new DesktopDeviceInfo();

        Assert.False(string.IsNullOrWhiteSpace(device.Model));
        Assert.False(string.IsNullOrWhiteSpace(device.OperatingSystem));
        Assert.False(string.IsNullOrWhiteSpace(device.ProcessorDescription));
        Assert.True(device.SystemMemoryMB > 0);
        Assert.Equal(Environment.ProcessorCount, device.ProcessorCount);
        // BaseUtcOffset leaves out daylight saving, so the expected offset doesn't change with the
        // season.
        Assert.Equal(TimeZoneInfo.Local.BaseUtcOffset, device.StandardUtcOffset);
        Assert.Equal("", device.NetworkOperator);
    }
}
