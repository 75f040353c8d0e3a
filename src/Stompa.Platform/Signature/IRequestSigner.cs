namespace Stompa.Platform.Signature;

/// <summary>The native signature function behind every backend request, with the build's own signature parameter.</summary>
public interface IRequestSigner
{
    /// <summary>The signature parameter built into the game, used until the app configuration serves another.</summary>
    int BuiltInParameter { get; }

    /// <summary>The signature of one request, or the empty text when it cannot sign.</summary>
    string Sign(uint nonce, string deviceId, int deviceIdLength, long timestamp, long parameter);
}
