/*
 * Starts the embedded backend on a real loopback address and talks to it over HTTP with signed
 * URLs, as a game client would. The tests cover the answers of a fresh database, events surviving
 * a restart, and options given either at once or only when a prepared service starts. Every
 * database lives in a temporary folder owned by the test instance. Backends are declared with
 * await using inside the test bodies, so they have shut down before Dispose deletes that folder.
 */
using System.Net.Http.Json;
using System.Text.Json;
using Stompa.Backend.Hosting;
using Stompa.Backend.Protocol;
using Stompa.Backend.Storage;
using Stompa.Backend.Tests.Support;
using Xunit;

namespace Stompa.Backend.Tests.Service;

public sealed class EmbeddedBackendTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees the database of
    /// another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("stompa-backend-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task Serves_a_working_configuration_on_loopback_and_keeps_events_across_restarts()
    {
        // Nothing here creates the "data" subfolder, so the start has to cope with a database path
        // whose directory does not exist yet.
        var path = Path.Combine(folder, "data", "backend.db");
        var options = new BackendOptions { SigningSecret = SignedRequests.Secret, SignatureParameter = SignedRequests.Parameter };
        string deviceId;
        // The block ends the first backend before the same file is opened again below; without it,
        // two backends would run on one database and no restart would be tested.
        await using (var backend = await EmbeddedBackend.StartAsync(path, options))
        {
            Assert.Equal("127.0.0.1", backend.BaseAddress.Host);
            using var http = new HttpClient { BaseAddress = backend.BaseAddress };
            var identity = await http.GetFromJsonAsync<JsonElement>(SignedRequests.Default.Url(BackendPaths.DeviceId));
            Assert.Equal(EnvelopeStatus.Success, identity.GetProperty("status").GetInt32());
            deviceId = identity.GetProperty("data").GetProperty("unique_device_id").GetString()!;
            var config = await http.GetFromJsonAsync<JsonElement>(SignedRequests.Default.Url(BackendPaths.AppConfig, deviceId));
            Assert.True(config.GetProperty("data").TryGetProperty("jmo", out _));
            var ads = await http.GetFromJsonAsync<JsonElement>(SignedRequests.Default.Url(BackendPaths.AdConfig, deviceId));
            Assert.Equal(JsonValueKind.Object, ads.GetProperty("data").GetProperty("manual_ad").ValueKind);
            var prompt = await http.GetFromJsonAsync<JsonElement>(SignedRequests.Default.Url(BackendPaths.Prompt, deviceId));
            // No prompt has been set in this new database, and the endpoint answers that with a
            // null data member rather than an error.
            Assert.Equal(JsonValueKind.Null, prompt.GetProperty("data").ValueKind);
            var upload = await http.PostAsync(SignedRequests.Default.Url(BackendPaths.EventLog, deviceId),
                SignedRequests.Batch([SignedRequests.Record("common_mode_finish")]));
            Assert.Equal(System.Net.HttpStatusCode.OK, upload.StatusCode);
        }

        // Starting again on the same path must keep what is there. The event is then read through
        // a store opened directly on the file, so the count of 1 comes from disk and not from
        // anything the first backend held in memory.
        await using var again = await EmbeddedBackend.StartAsync(path, options);
        await using var store = new SqliteBackendStore(path);
        var page = await store.FindEventsAsync(new EventQuery(DeviceId: deviceId), CancellationToken.None);
        Assert.Equal(1, page.Total);
    }

    [Fact]
    public async Task The_host_can_give_the_ad_configuration_served_until_an_operator_sets_one()
    {
        const string builtIn = "{\"manual_ad\":{\"reward_video\":{\"max\":{\"id\":\"r\",\"check_id\":\"C\"}}}}";
        var options = new BackendOptions { SigningSecret = SignedRequests.Secret, SignatureParameter = SignedRequests.Parameter, DefaultAdConfig = builtIn };
        await using var backend = await EmbeddedBackend.StartAsync(Path.Combine(folder, "ads.db"), options);
        using var http = new HttpClient { BaseAddress = backend.BaseAddress };

        var ads = await http.GetFromJsonAsync<JsonElement>(SignedRequests.Default.Url(BackendPaths.AdConfig));

        Assert.Equal("r", ads.GetProperty("data").GetProperty("manual_ad").GetProperty("reward_video").GetProperty("max").GetProperty("id").GetString());
        // A default without "manual_ad" must make the start itself fail, so a bad built-in
        // configuration shows up before any request is served.
        await Assert.ThrowsAsync<ArgumentException>(() => EmbeddedBackend.StartAsync(Path.Combine(folder, "bad.db"), new BackendOptions { DefaultAdConfig = "{}" }));
    }

    /// <summary>The game builds the service while it still reads its settings: the store and the options named at the start are the ones it serves with.</summary>
    [Fact]
    public async Task A_service_built_before_its_store_and_options_are_known_serves_with_the_ones_named_at_its_start()
    {
        const string builtIn = "{\"manual_ad\":{\"reward_video\":{\"max\":{\"id\":\"late\",\"check_id\":\"C\"}}}}";
        // Build receives neither path nor options; both arrive with StartAsync. Anything the
        // service fixed at build time would show up below as a wrong ad id, a refused signature or
        // a missing file.
        var prepared = PreparedBackend.Build();
        var path = Path.Combine(folder, "late.db");
        var options = new BackendOptions { SigningSecret = SignedRequests.Secret, SignatureParameter = SignedRequests.Parameter, DefaultAdConfig = builtIn };

        await using var backend = await prepared.StartAsync(new StoreLocation(StoreKind.Sqlite, path), options);
        using var http = new HttpClient { BaseAddress = backend.BaseAddress };
        var ads = await http.GetFromJsonAsync<JsonElement>(SignedRequests.Default.Url(BackendPaths.AdConfig));

        Assert.Equal(EnvelopeStatus.Success, ads.GetProperty("status").GetInt32());
        Assert.Equal("late", ads.GetProperty("data").GetProperty("manual_ad").GetProperty("reward_video").GetProperty("max").GetProperty("id").GetString());
        // The file at this path shows that the store was opened where the start named it.
        Assert.True(File.Exists(path));
    }
}
