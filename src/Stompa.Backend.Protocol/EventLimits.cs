namespace Stompa.Backend.Protocol;

/// <summary>The most the backend accepts in one event upload; a client that keeps within these is never refused for size.</summary>
public static class EventLimits
{
    public const int MaxCompressedBytes = 1024 * 1024;
    public const int MaxDecompressedBytes = 16 * 1024 * 1024;
    public const int MaxRecordsPerBatch = 100;
    public const int MaxIdLength = 64;
    public const int MaxNameLength = 128;
    public const int MaxLabelLength = 512;
    public const int MaxUrlLength = 2048;
    public const int MaxDestinationLength = 32;
    public const int MaxExtraBytes = 64 * 1024;

    /// <summary>The longest device description (model, OS, app id) the backend keeps; longer ones are cut.</summary>
    public const int MaxDeviceTextLength = 256;
}
