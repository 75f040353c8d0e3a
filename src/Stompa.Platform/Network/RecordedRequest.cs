namespace Stompa.Platform.Network;

/// <summary>One request as the recording backend received it.</summary>
public sealed record RecordedRequest(HttpMethod Method, Uri Uri, byte[] Body)
{
    /// <summary>The request's path, such as "/app_config".</summary>
    public string Path => Uri.AbsolutePath;

    /// <summary>The query decoded as any HTTP server decodes it; a repeated key keeps its last value.</summary>
    public IReadOnlyDictionary<string, string> Query => QueryText.Decode(Uri.Query);
}
