/*
 * Calls the configuration endpoints through an in-process server and checks the answers a client
 * would read. SetAsync stores documents through the server's own ConfigDocuments service, and
 * DataAsync sends a signed request, checks the envelope's status and returns its data. The factory
 * belongs to the test instance, and xUnit makes one per test, so documents set in one test do not
 * reach another.
 */
using System.Text.Json;
using Microsoft.Extensions.DependencyInjection;
using Stompa.Backend.Documents;
using Stompa.Backend.Protocol;
using Stompa.Backend.Tests.Support;
using Xunit;

namespace Stompa.Backend.Tests.Service;

public sealed class ConfigurationEndpointTests : IDisposable
{
    private readonly BackendFactory factory = new();

    public void Dispose() => factory.Dispose();

    [Fact]
    public async Task Each_installation_gets_its_own_identity_with_the_flags_of_the_app_configuration()
    {
        // The flag shms is text in capitals on purpose: the endpoint has to read it as the boolean
        // false, while gdpr is a real boolean.
        await SetAsync(DocumentNames.AppConfig, "{\"shms\":\"FALSE\",\"gdpr\":true,\"jmo\":77}");
        using var client = factory.CreateClient();

        var first = await DataAsync(client, BackendPaths.DeviceId);
        var second = await DataAsync(client, BackendPaths.DeviceId);

        // The id is 32 lowercase hexadecimal digits without dashes.
        Assert.Matches("^[0-9a-f]{32}$", first.GetProperty("unique_device_id").GetString());
        // Both requests come from the same client, so the ids must be made anew for each request
        // and not be tied to the connection.
        Assert.NotEqual(first.GetProperty("unique_device_id").GetString(), second.GetProperty("unique_device_id").GetString());
        Assert.NotEqual(first.GetProperty("auid").GetString(), second.GetProperty("auid").GetString());
        Assert.False(first.GetProperty("shms").GetBoolean());
        Assert.True(first.GetProperty("gdpr").GetBoolean());
    }

    [Fact]
    public async Task Time_sync_answers_the_server_clock_in_unix_milliseconds()
    {
        using var client = factory.CreateClient();
        var before = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

        var timestamp = (await DataAsync(client, BackendPaths.TimeSync)).GetProperty("timestamp").GetInt64();

        // The server's time must fall between a reading taken before the request and one taken
        // after it, so no tolerance is needed.
        Assert.InRange(timestamp, before, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
    }

    [Fact]
    public async Task Documents_set_by_an_operator_are_served_and_a_cleared_prompt_serves_none()
    {
        using var client = factory.CreateClient();
        // Nothing is stored yet, so this checks the default: shms is present and false. It also
        // reads the configuration before the change, so the later answer must not come from that
        // earlier read.
        Assert.Equal(JsonValueKind.False, (await DataAsync(client, BackendPaths.AppConfig)).GetProperty("shms").ValueKind);

        await SetAsync(DocumentNames.AppConfig, "{\"shms\": true, \"rate_after\": 3}");
        // The ampersand in the content shows that the text comes back to the client unchanged
        // after JSON decoding.
        await SetAsync(DocumentNames.Prompt, "{\"id\":\"a1\",\"content\":\"Maintenance at 10:00 & later\",\"buttons\":[{\"type\":0,\"name\":\"OK\"}],\"is_repeat\":false,\"type\":1}");
        await SetAsync(DocumentNames.AdConfig, "{\"manual_ad\":{\"mediation\":[{\"source\":\"MAX\",\"type\":7}]}}");

        Assert.Equal(3, (await DataAsync(client, BackendPaths.AppConfig)).GetProperty("rate_after").GetInt32());
        Assert.Equal("Maintenance at 10:00 & later", (await DataAsync(client, BackendPaths.Prompt)).GetProperty("content").GetString());
        Assert.Equal("MAX", (await DataAsync(client, BackendPaths.AdConfig)).GetProperty("manual_ad").GetProperty("mediation")[0].GetProperty("source").GetString());

        // Null clears the document. The call is written out because the SetAsync helper takes a
        // text that is not null.
        await factory.Services.GetRequiredService<ConfigDocuments>().SetAsync(DocumentNames.Prompt, null, CancellationToken.None);
        // With no prompt the envelope still reports success, and its data is JSON null.
        Assert.Equal(JsonValueKind.Null, (await DataAsync(client, BackendPaths.Prompt)).ValueKind);
    }

    [Fact]
    public async Task The_health_endpoint_answers_while_the_store_does()
    {
        using var client = factory.CreateClient();

        var answer = await client.GetAsync(BackendPaths.Health);

        // Throws, and so fails the test, on a status outside 200 to 299; the body is not examined.
        answer.EnsureSuccessStatusCode();
    }

    /// <summary>
    /// Goes through ConfigDocuments and not the store, because a direct write could stay unseen for
    /// as long as a cached copy is served.
    /// </summary>
    private Task SetAsync(string name, string json) =>
        factory.Services.GetRequiredService<ConfigDocuments>().SetAsync(name, json, CancellationToken.None);

    private static async Task<JsonElement> DataAsync(HttpClient client, string path)
    {
        var envelope = JsonDocument.Parse(await client.GetStringAsync(SignedRequests.Default.Url(path))).RootElement;
        // GetStringAsync already throws on an HTTP error; this catches a failure reported inside a
        // successful response.
        Assert.Equal(EnvelopeStatus.Success, envelope.GetProperty(EnvelopeFields.Status).GetInt32());
        // Clone gives the caller an element that does not depend on the parsed document's
        // lifetime.
        return envelope.GetProperty(EnvelopeFields.Data).Clone();
    }
}
