using System.IO.Compression;
using System.Net;
using System.Text.Json;
using Stompa.Platform.Network;

namespace Stompa.Tests.Telemetry;

/// <summary>
/// The event log's backend inside the test: it unpacks every upload and accepts, refuses or holds it as told. A held
/// upload stays in flight until <see cref="Release"/>.
/// </summary>
public sealed class EventBackend : IBackendNetwork
{
    public enum Reply { Accept, Refuse, Unreachable, Hold }

    private readonly List<Upload> uploads = new();
    private readonly List<TaskCompletionSource<HttpResponseMessage>> held = new();

    public sealed record Upload(HttpRequestMessage Request, JsonElement Body, string ContentType, string ContentEncoding)
    {
        public IReadOnlyList<JsonElement> Records => Body.GetProperty("data").EnumerateArray().ToList();

        public IReadOnlyList<string> LogIds => Records.Select(r => r.GetProperty("log_id").GetString()!).ToList();

        public JsonElement Header => Body.GetProperty("header");
    }

    public Uri? BaseAddress { get; } = new("https://backend.invalid");

    public Reply Next { get; set; } = Reply.Accept;

    public IReadOnlyList<Upload> Uploads => uploads;

    /// <summary>Every log id the backend has stored, each once.</summary>
    public HashSet<string> Stored { get; } = new();

    public async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
    {
        var compressed = await request.Content!.ReadAsByteArrayAsync(token);
        using var gzip = new GZipStream(new MemoryStream(compressed), CompressionMode.Decompress);
        var body = JsonDocument.Parse(gzip).RootElement.Clone();
        var upload = new Upload(request, body, request.Content.Headers.ContentType!.ToString(), string.Join(",", request.Content.Headers.ContentEncoding));
        uploads.Add(upload);
        switch (Next)
        {
            case Reply.Unreachable:
                throw new HttpRequestException("The backend cannot be reached.");
            case Reply.Refuse:
                return new HttpResponseMessage(HttpStatusCode.ServiceUnavailable);
            case Reply.Hold:
                var pending = new TaskCompletionSource<HttpResponseMessage>(TaskCreationOptions.RunContinuationsAsynchronously);
                held.Add(pending);
                var answer = await pending.Task;
                if (answer.IsSuccessStatusCode) Store(upload);
                return answer;
            default:
                Store(upload);
                return Ok();
        }
    }

    /// <summary>Answers the held uploads: stored and acknowledged, or lost on the way back (stored, but the game hears a failure).</summary>
    public void Release(bool acknowledged = true)
    {
        foreach (var pending in held) pending.SetResult(acknowledged ? Ok() : new HttpResponseMessage(HttpStatusCode.GatewayTimeout));
        held.Clear();
    }

    private void Store(Upload upload)
    {
        foreach (var id in upload.LogIds) Stored.Add(id);
    }

    private static HttpResponseMessage Ok() =>
        new(HttpStatusCode.OK) { Content = new StringContent("{\"status\":1,\"data\":{}}") };
}
