namespace Stompa.Backend.Storage;

/// <summary>An issued identity and what the device said about itself when it asked.</summary>
public sealed record DeviceRecord(string DeviceId, string AccountId, long CreatedAt, string? AppId, string? Model, string? Os);
