namespace Stompa.Platform.Device;

/// <summary>What the device says about itself, for backend requests and telemetry.</summary>
public interface IDeviceInfo
{
    /// <summary>The machine's model or product name; empty when unknown.</summary>
    string Model { get; }

    /// <summary>The operating system's description, such as "Ubuntu 24.04.1 LTS" or "Linux 6.8.0-45-generic #45-Ubuntu".</summary>
    string OperatingSystem { get; }

    /// <summary>The mobile network operator's name; empty on a machine without one.</summary>
    string NetworkOperator { get; }

    /// <summary>The processor's description; empty when unknown.</summary>
    string ProcessorDescription { get; }

    int ProcessorCount { get; }

    /// <summary>The processor's nominal frequency in MHz; 0 when unknown.</summary>
    int ProcessorFrequencyMHz { get; }

    /// <summary>The system memory in MB; 0 when unknown.</summary>
    int SystemMemoryMB { get; }

    /// <summary>The local time zone's standard offset from UTC, without daylight saving.</summary>
    TimeSpan StandardUtcOffset { get; }

    /// <summary>Screen density in dots per inch.</summary>
    float Dpi { get; }

    /// <summary>The display's refresh rate in Hz.</summary>
    int RefreshRate { get; }

    GraphicsInfo Graphics { get; }
}
