using System.Net;

namespace Stompa.Platform.Network;

/// <summary>
/// A backend that lives in the test: it keeps every request it is sent and answers through <see cref="Answer"/>;
/// without an answer it behaves as an unreachable backend.
/// </summary>
public sealed class RecordingBackendNetwork : IBackendNetwork
{
    private readonly List<RecordedRequest> requests = new();

    public Uri? BaseAddress { get; init; } = new("https://backend.invalid");

    /// <summary>Answers a request; null (the default) makes every request fail as unreachable.</summary>
    public Func<RecordedRequest, HttpResponseMessage>? Answer { get; set; }

    /// <summary>The requests sent so far, in order.</summary>
    public IReadOnlyList<RecordedRequest> Requests => requests;

    public async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        var body = request.Content is null ? Array.Empty<byte>() : await request.Content.ReadAsByteArrayAsync(token);
        var recorded = new RecordedRequest(request.Method, request.RequestUri!, body);
        requests.Add(recorded);
        if (Answer is null) throw new HttpRequestException("The backend cannot be reached.");
        return Answer(recorded);
    }

    /// <summary>A JSON answer with the given HTTP status, for <see cref="Answer"/>.</summary>
    public static HttpResponseMessage Json(string body, HttpStatusCode status = HttpStatusCode.OK) =>
        new(status) { Content = new StringContent(body, System.Text.Encoding.UTF8, "application/json") };
}
