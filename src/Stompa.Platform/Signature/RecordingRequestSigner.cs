namespace Stompa.Platform.Signature;

/// <summary>Keeps what it was asked to sign and answers with <see cref="Answer"/> (the empty text: cannot sign).</summary>
public sealed class RecordingRequestSigner : IRequestSigner
{
    private readonly List<SignatureCall> calls = new();

    public int BuiltInParameter { get; init; } = 1;

    public string Answer { get; set; } = "";

    public IReadOnlyList<SignatureCall> Calls => calls;

    public string Sign(uint nonce, string deviceId, int deviceIdLength, long timestamp, long parameter)
    {
        calls.Add(new SignatureCall(nonce, deviceId, deviceIdLength, timestamp, parameter));
        return Answer;
    }
}
