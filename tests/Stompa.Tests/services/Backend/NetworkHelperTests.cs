/*
 * Covers the layer between the game and the backend: reading the answer envelope, preparing
 * requests and reporting failures. DataInResponse is fed raw bodies and must give null for
 * whatever it cannot use. GetRequest only prepares a request; SendAsync sends it through the
 * network currently set in PlatformServices, which some tests replace with a real
 * HttpBackendNetwork. Error statuses, time-outs and a missing backend must all surface as
 * HttpRequestException, so callers have one failure to handle.
 */
using System.Net;
using Stompa.Platform;
using Stompa.Platform.Network;
using Tessel.Global;
using Tessel.Netwrok;
using Xunit;

namespace Stompa.Tests.Services.Backend;

public sealed class NetworkHelperTests : BackendClientState
{
    /// <summary>
    /// The status must be the number 1, so the text "1" is refused. HTML, a JSON null and an empty
    /// body give null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("""{"status":1,"data":{"a":"x"}}""", "x")]
    [InlineData("""{"status":1,"data":null}""", null)]
    [InlineData("""{"status":2,"data":{"a":"x"},"message":"bad","err_code":1004}""", null)]
    [InlineData("""{"status":"1","data":{"a":"x"}}""", null)]
    [InlineData("""<html>502 Bad Gateway</html>""", null)]
    [InlineData("""null""", null)]
    [InlineData("", null)]
    public void Only_a_status_one_envelope_gives_its_payload(string body, string? expected)
    {
        var data = NetworkHelper.DataInResponse<Dictionary<string, string>>(body);

        Assert.Equal(expected, data?["a"]);
    }

    [Fact]
    public void Status_eight_starts_one_clock_resynchronisation_and_gives_nothing()
    {
        var data = NetworkHelper.DataInResponse<Dictionary<string, object?>>("""{"status":8,"data":{"a":1}}""");
        // DataInResponse returns without waiting for the clock request, so frames must run before
        // it can be counted.
        Host.RunFrames(2);

        Assert.Null(data);
        Assert.Single(RequestsTo(URLHelper.TIME_SYNC));
    }

    [Fact]
    public void Untyped_payload_values_read_as_plain_values()
    {
        // 9007199254740993 is 2^53 + 1, which a double cannot hold exactly; it survives only if
        // whole numbers are read as long. The same rule applies inside nested lists, hence 1L
        // below.
        var data = NetworkHelper.DataInResponse<Dictionary<string, object?>>(
            """{"status":1,"data":{"s":"t","b":true,"i":7,"big":9007199254740993,"d":1.5,"o":{"k":[1,"x"]},"n":null}}""")!;

        Assert.Equal("t", data["s"]);
        Assert.Equal(true, data["b"]);
        Assert.Equal(7L, data["i"]);
        Assert.Equal(9007199254740993L, data["big"]);
        Assert.Equal(1.5, data["d"]);
        Assert.Equal(new List<object?> { 1L, "x" }, ((Dictionary<string, object?>)data["o"]!)["k"]);
        Assert.Null(data["n"]);
    }

    [Fact]
    public void A_prepared_request_waits_ten_seconds_and_carries_the_common_parameters()
    {
        var request = NetworkHelper.GetRequest(URLHelper.CommonPrompt, null);

        Assert.Equal(10, request.Timeout);
        Assert.Equal(HttpMethod.Get, request.Method);
        Assert.Contains("/common/prompt?appid=", request.Url);
        // Preparing has sent nothing yet.
        Assert.Empty(Network.Requests);
    }

    [Theory]
    [InlineData(HttpStatusCode.InternalServerError)]
    [InlineData(HttpStatusCode.Unauthorized)]
    [InlineData(HttpStatusCode.RequestEntityTooLarge)]
    public void An_HTTP_error_status_fails_as_a_network_error_and_keeps_the_body(HttpStatusCode status)
    {
        Network.Answer = _ => RecordingBackendNetwork.Json("""{"status":3}""", status);
        var request = NetworkHelper.GetRequest(URLHelper.APP_CONFIG, null);

        var send = request.SendAsync();
        // The send is expected to fail, and Await would rethrow the error here, so the frames are
        // run directly.
        Host.RunUntil(() => send.IsCompleted);

        var error = Assert.IsType<HttpRequestException>(send.Exception!.InnerException);
        Assert.Equal(status, error.StatusCode);
        Assert.Equal((int)status, request.ResponseCode);
        // The body stays readable after the failure, so a caller can still look into the backend's
        // own answer.
        Assert.Equal("""{"status":3}""", request.Text);
        Assert.NotNull(request.Error);
        Assert.Null(NetworkHelper.DataInResponse<Dictionary<string, object?>>(request));
    }

    [Fact]
    public void A_request_that_outlasts_its_time_out_fails_as_a_network_error_with_a_time_out_inside()
    {
        // The handler stands in for the transport, so nothing connects to this address. It is
        // declared before the services override and therefore disposed after it, once no longer in
        // use.
        using var slow = new HttpBackendNetwork(new Uri("http://127.0.0.1:9"), new NeverAnswers());
        using var _ = PlatformServices.Use(new PlatformServices { Network = slow, Clock = Clock });
        // A time-out of 0 runs out at once and spares the test the usual ten seconds.
        var request = new BackendRequest(HttpMethod.Get, URLHelper.AssembleGetURLStr(URLHelper.UDID, null)) { Timeout = 0 };

        var send = request.SendAsync();
        Host.RunUntil(() => send.IsCompleted);

        var error = Assert.IsType<HttpRequestException>(send.Exception!.InnerException);
        Assert.IsType<TimeoutException>(error.InnerException);
        // No response arrived, so there is no status code to report.
        Assert.Equal(0, request.ResponseCode);
    }

    [Fact]
    public void Without_a_backend_every_request_fails_as_a_network_error()
    {
        using var none = new HttpBackendNetwork((Uri?)null);
        using var _ = PlatformServices.Use(new PlatformServices { Network = none, Clock = Clock });
        var request = NetworkHelper.GetRequest(URLHelper.UDID, null);

        // With no base address the URL starts at its path. Preparing still works, and the failure
        // comes on sending.
        Assert.StartsWith("/common/unique_device_id?", request.Url);
        var send = request.SendAsync();
        Host.RunUntil(() => send.IsCompleted);
        Assert.IsType<HttpRequestException>(send.Exception!.InnerException);
    }

    private sealed class NeverAnswers : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Only cancellation ends this delay, and it does so by throwing, so the next statement
            // is not reached.
            await Task.Delay(Timeout.Infinite, cancellationToken);
            throw new InvalidOperationException("unreachable");
        }
    }
}
