namespace Stompa.Platform.Signature;

/// <summary>The arguments of one signature request.</summary>
public sealed record SignatureCall(uint Nonce, string DeviceId, int DeviceIdLength, long Timestamp, long Parameter);
