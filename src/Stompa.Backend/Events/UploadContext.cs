namespace Stompa.Backend.Events;

/// <summary>What the signed query says about an upload, stamped on every record of it.</summary>
internal sealed record UploadContext(string? DeviceId, string? AppVersion, long ReceivedAt);
