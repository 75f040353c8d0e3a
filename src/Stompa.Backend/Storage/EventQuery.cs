namespace Stompa.Backend.Storage;

/// <summary>A filter over stored events; null members do not filter. <see cref="SinceMs"/> is a Unix time in milliseconds.</summary>
public sealed record EventQuery(
    string? Name = null,
    long? SinceMs = null,
    string? DeviceId = null,
    string? Day = null,
    string? Destination = null,
    int Limit = 100);
