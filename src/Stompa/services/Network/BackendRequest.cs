using System.Net;
using System.Net.Http.Headers;
using Stompa.Platform;

namespace Tessel.Netwrok;

/// <summary>
/// One prepared backend request: built unsent, its time-out changeable until it is sent. After
/// <see cref="SendAsync"/> it holds the response code, the body text and the error, if any.
/// </summary>
public sealed class BackendRequest
{
    public const int DefaultTimeout = 10;

    public BackendRequest(HttpMethod method, string url)
    {
        Method = method;
        Url = url;
    }

    public HttpMethod Method { get; }

    public string Url { get; }

    /// <summary>Seconds of real time the request may take, from sending to the whole body read.</summary>
    public int Timeout { get; set; } = DefaultTimeout;

    /// <summary>The body of a POST; null for none.</summary>
    public byte[]? Body { get; set; }

    public string ContentType { get; set; } = "application/json";

    /// <summary>The body's encoding, such as "gzip"; null for none.</summary>
    public string? ContentEncoding { get; set; }

    /// <summary>The HTTP status code of the answer; 0 until one arrived.</summary>
    public int ResponseCode { get; private set; }

    /// <summary>The answer's body; null until one was read.</summary>
    public string? Text { get; private set; }

    /// <summary>What went wrong, or null when the request succeeded.</summary>
    public string? Error { get; private set; }

    /// <summary>
    /// Sends the request and reads the answer; resumes on the caller's thread (the main thread in the game). Fails
    /// with <see cref="HttpRequestException"/> when the backend cannot be reached, answers with an HTTP error status
    /// or the time-out passes (then with a <see cref="TimeoutException"/> inside).
    /// </summary>
    public async Task SendAsync(CancellationToken token = default)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(token);
        timeout.CancelAfter(TimeSpan.FromSeconds(Math.Max(Timeout, 0)));
        try
        {
            using var message = BuildMessage();
            using var response = await PlatformServices.Current.Network.SendAsync(message, timeout.Token);
            ResponseCode = (int)response.StatusCode;
            Text = await response.Content.ReadAsStringAsync(timeout.Token);
            if (!response.IsSuccessStatusCode) throw Fail(new HttpRequestException($"The backend answered HTTP {ResponseCode}.", null, response.StatusCode));
        }
        catch (OperationCanceledException e) when (!token.IsCancellationRequested)
        {
            throw Fail(new HttpRequestException($"The backend did not answer within {Timeout} s.", new TimeoutException(e.Message, e)));
        }
        catch (HttpRequestException e)
        {
            Fail(e);
            throw;
        }
    }

    private HttpRequestMessage BuildMessage()
    {
        if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri)) throw new HttpRequestException("The game runs without a backend.");
        var message = new HttpRequestMessage(Method, uri);
        if (Body is null) return message;
        var content = new ByteArrayContent(Body);
        content.Headers.ContentType = MediaTypeHeaderValue.Parse(ContentType);
        if (ContentEncoding is not null) content.Headers.ContentEncoding.Add(ContentEncoding);
        message.Content = content;
        return message;
    }

    private HttpRequestException Fail(HttpRequestException e)
    {
        Error ??= e.Message;
        return e;
    }

    /// <summary>True when the answer is a 200 without error, so its body may be read.</summary>
    public bool IsOk => ResponseCode == (int)HttpStatusCode.OK && Error is null;
}
