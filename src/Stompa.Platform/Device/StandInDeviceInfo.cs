namespace Stompa.Platform.Device;

/// <summary>A device whose every answer a test sets; the defaults describe a plain machine in UTC.</summary>
public sealed class StandInDeviceInfo : IDeviceInfo
{
    public string Model { get; init; } = "Test Machine";
    public string OperatingSystem { get; init; } = "Test OS 1.0";
    public string NetworkOperator { get; init; } = "";
    public string ProcessorDescription { get; init; } = "Test CPU";
    public int ProcessorCount { get; init; } = 4;
    public int ProcessorFrequencyMHz { get; init; } = 2000;
    public int SystemMemoryMB { get; init; } = 8192;
    public TimeSpan StandardUtcOffset { get; init; } = TimeSpan.Zero;
    public float Dpi { get; init; } = 96f;
    public int RefreshRate { get; init; } = 60;
    public GraphicsInfo Graphics { get; init; } = GraphicsInfo.None;
}
