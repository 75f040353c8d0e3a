using Stompa.Backend.Protocol;

namespace Stompa.Platform.Signature;

/// <summary>
/// Signs requests with the scheme the backend verifies, keyed by the secret both sides hold as a setting. The secret
/// stays inside this object: it is never logged, shown or stored.
/// </summary>
public sealed class SharedSecretSigner(string secret, int builtInParameter) : IRequestSigner
{
    public int BuiltInParameter { get; } = builtInParameter;

    public string Sign(uint nonce, string deviceId, int deviceIdLength, long timestamp, long parameter) =>
        RequestSignature.Create(nonce, deviceId, deviceIdLength, timestamp, parameter, secret);

    public override string ToString() => $"{nameof(SharedSecretSigner)} (secret hidden)";
}
