namespace Stompa.Backend.Storage;

/// <summary>One stored event record. <see cref="Day"/> is the UTC date of <see cref="Timestamp"/>, "yyyy-MM-dd".</summary>
public sealed record EventRecord(
    string LogId,
    string Destination,
    string Event,
    string? Label,
    long Timestamp,
    string Day,
    long ReceivedAt,
    string? SessionId,
    bool IsActive,
    string? OpenUrl,
    string? Refer,
    string? Extra,
    string? DeviceId,
    string? AppVersion);
