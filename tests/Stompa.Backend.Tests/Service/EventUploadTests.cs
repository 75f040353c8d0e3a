/*
 * Posts event batches to the upload endpoint and checks both the answer envelope and what reached
 * the store behind it. Batches that cannot be read are refused whole, while a single bad record is
 * rejected by index and its neighbours are kept. The class fixture shares one host and store among
 * the tests, so they tell their rows apart by random device ids, by event names, or by a count
 * taken before and after. UploadAsync serves the paths that must succeed; Good, Batch and Gz
 * assemble raw JSON for cases the normal helpers would not produce.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Stompa.Backend.Protocol;
using Stompa.Backend.Storage;
using Stompa.Backend.Tests.Support;
using Xunit;

namespace Stompa.Backend.Tests.Service;

public sealed class EventUploadTests(BackendFactory factory) : IClassFixture<BackendFactory>
{
    private static readonly SignedRequests Signer = SignedRequests.Default;

    [Fact]
    public async Task A_batch_sent_again_after_a_lost_answer_stores_nothing_twice()
    {
        using var client = factory.CreateClient();
        var device = Guid.NewGuid().ToString("N");
        // The device prefix keeps the log ids unique in the shared store; a plain "0" to "99"
        // could collide with rows of other tests and lower the stored count.
        var records = Enumerable.Range(0, 100).Select(i => SignedRequests.Record("common_mode_finish", logId: $"{device}-{i}")).ToList();
        records.Add(records[0]);

        var first = await UploadAsync(client, device, records.Take(100));
        // Skips to index 50 and takes 51, which gives records 50 to 99 plus the copy of record 0
        // appended at index 100. All 51 are already stored, so the answer must be 0 although the
        // batch differs from the first one.
        var retry = await UploadAsync(client, device, records.Skip(50).Take(51));

        Assert.Equal(100, first.GetProperty("stored").GetInt32());
        Assert.Equal(0, retry.GetProperty("stored").GetInt32());
        Assert.Equal(100, (await factory.Store.FindEventsAsync(new EventQuery(DeviceId: device), CancellationToken.None)).Total);
    }

    [Fact]
    public async Task Records_keep_their_members_the_signed_device_and_a_destination_defaulting_to_the_server_log()
    {
        using var client = factory.CreateClient();
        var device = Guid.NewGuid().ToString("N");
        await UploadAsync(client, device,
        [
            SignedRequests.Record("fps", label: "fps_info", extra: new { gaming_status = "level4", fps_55 = 3 }),
            SignedRequests.Record("manual_ad_impression", destination: EventDestinations.Attribution),
        ]);

        // ToDictionary throws on a repeated key, so this also requires that each event name was
        // stored once for the device.
        var stored = (await factory.Store.FindEventsAsync(new EventQuery(DeviceId: device), CancellationToken.None)).Records.ToDictionary(r => r.Event);
        // The "fps" record names no destination, so the server log value here is the default
        // filled in on upload.
        Assert.Equal(EventDestinations.ServerLog, stored["fps"].Destination);
        // The extra object is kept as compact JSON text with its members in the order sent, and
        // the number stays a number.
        Assert.Equal("{\"gaming_status\":\"level4\",\"fps_55\":3}", stored["fps"].Extra);
        Assert.Equal("1.0.0", stored["fps"].AppVersion);
        Assert.Equal(EventDestinations.Attribution, stored["manual_ad_impression"].Destination);
        Assert.Equal(DateTimeOffset.UtcNow.UtcDateTime.ToString("yyyy-MM-dd"), stored["fps"].Day);
    }

    [Fact]
    public async Task Percent_encoded_query_values_are_decoded_before_the_signature_is_checked_and_stored()
    {
        using var client = factory.CreateClient();
        // Holds characters with a meaning of their own in a URL, plus a letter outside ASCII. A
        // check made on the still encoded text would compute another signature, and decoding twice
        // would turn the plus sign into a space.
        const string device = "dev ice&x=1#+%/é";
        var url = Signer.Url(BackendPaths.EventLog, device, extra: new Dictionary<string, string> { [CommonParameters.Languages] = "ja-JP,en&x" });
        // The version is swapped after the URL was signed, and the request still passes because
        // the signature does not cover it. If it ever does, this test must sign the new value
        // instead.
        url = url.Replace("v=1.0.0", "v=" + Uri.EscapeDataString("1.0 beta+2&=#"));

        var answer = await client.PostAsync(url, SignedRequests.Batch([SignedRequests.Record("decoded")]));

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        var stored = (await factory.Store.FindEventsAsync(new EventQuery(Name: "decoded"), CancellationToken.None)).Records.Single();
        Assert.Equal(device, stored.DeviceId);
        Assert.Equal("1.0 beta+2&=#", stored.AppVersion);
    }

    /// <summary>
    /// Each row gives a reason, the raw body, the HTTP status and the error code. Size problems
    /// answer 413: the zeros shrink far below the compressed limit, so only the inflated size can
    /// stop them, while the random bytes exceed the limit as sent. The 40 nested arrays are valid
    /// JSON and reach depth 43 counting root, data and record, which is under the System.Text.Json
    /// default of 64, so a stricter depth limit must apply. The last row is one record above the
    /// 100 that a batch may hold.
    /// </summary>
    public static TheoryData<string, byte[], int, int> Refused => new()
    {
        { "gzip bomb: 20 MiB of zeros inflated from a few KiB", SignedRequests.Gzip(new byte[20 * 1024 * 1024]), 413, ErrorCodes.BodyTooLarge },
        { "over 1 MiB as sent", RandomBytes(EventLimits.MaxCompressedBytes + 1), 413, ErrorCodes.BodyTooLarge },
        { "not gzip though it says so", Encoding.UTF8.GetBytes("\u001f\u008bnot really"), 400, ErrorCodes.MalformedBody },
        { "not JSON", Gz("{\"data\": [ {\"log_id\""), 400, ErrorCodes.MalformedBody },
        { "data not an array", Gz("{\"data\": 5}"), 400, ErrorCodes.MalformedBody },
        { "header not an object", Gz("{\"header\": [], \"data\": []}"), 400, ErrorCodes.MalformedBody },
        { "nested too deep", Gz(Batch(Good("deep") + ",\"extra\":" + new string('[', 40) + new string(']', 40))), 400, ErrorCodes.MalformedBody },
        { "101 records", Gz("{\"data\":[" + string.Join(",", Enumerable.Range(0, 101).Select(i => "{" + Good($"r{i}") + "}")) + "]}"), 400, ErrorCodes.TooManyRecords },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_body_that_cannot_be_read_as_a_batch_is_refused_whole_and_nothing_of_it_is_stored(string why, byte[] body, int httpStatus, int errorCode)
    {
        using var client = factory.CreateClient();
        // Comparing totals works because xUnit runs the tests of one class one after another and
        // the fixture belongs to this class alone; parallel uploads into this store would break
        // it.
        var before = await factory.StoredCountAsync();
        var content = new ByteArrayContentWithEncoding(body);

        var answer = await client.PostAsync(Signer.Url(BackendPaths.EventLog, "dev"), content);

        // Assert.True is used for its message argument, which names the failing row.
        Assert.True(httpStatus == (int)answer.StatusCode, why);
        var envelope = JsonDocument.Parse(await answer.Content.ReadAsStringAsync()).RootElement;
        Assert.NotEqual(EnvelopeStatus.Success, envelope.GetProperty(EnvelopeFields.Status).GetInt32());
        Assert.Equal(errorCode, envelope.GetProperty(EnvelopeFields.ErrorCode).GetInt32());
        Assert.Equal(before, await factory.StoredCountAsync());
    }

    /// <summary>
    /// The second value is the inside of a record without its braces, except for the bare 7. A
    /// missing log id or event counts as a missing field, but a missing timestamp as malformed.
    /// 9e18 still fits a 64-bit integer, yet as milliseconds it lies far past the year 9999, the
    /// last one DateTimeOffset can hold. The length rows sit just above their limits, so they
    /// follow when a limit changes.
    /// </summary>
    public static TheoryData<string, string, int> RejectedRecords => new()
    {
        { "a record not an object", "7", ErrorCodes.MalformedBody },
        { "log id a number", "\"log_id\":12,\"event\":\"e\",\"timestamp\":1", ErrorCodes.MalformedBody },
        { "no log id", "\"event\":\"e\",\"timestamp\":1", ErrorCodes.MissingField },
        { "no event", "\"log_id\":\"bad\",\"timestamp\":1", ErrorCodes.MissingField },
        { "no timestamp", "\"log_id\":\"bad\",\"event\":\"e\"", ErrorCodes.MalformedBody },
        { "timestamp beyond any date", "\"log_id\":\"bad\",\"event\":\"e\",\"timestamp\":9e18", ErrorCodes.MalformedBody },
        { "is_active a text", Good("bad") + ",\"is_active\":\"yes\"", ErrorCodes.MalformedBody },
        { "label too long", Good("bad") + $",\"label\":\"{new string('x', EventLimits.MaxLabelLength + 1)}\"", ErrorCodes.FieldTooLong },
        { "log id too long", Good(new string('a', EventLimits.MaxIdLength + 1)), ErrorCodes.FieldTooLong },
        { "extra too large", Good("bad") + $",\"extra\":{{\"stack\":\"{new string('x', EventLimits.MaxExtraBytes)}\"}}", ErrorCodes.FieldTooLong },
        { "destination with capitals", Good("bad") + ",\"destination\":\"Server\"", ErrorCodes.MalformedBody },
    };

    [Theory]
    [MemberData(nameof(RejectedRecords))]
    public async Task A_record_breaking_a_rule_is_rejected_alone_and_named_while_the_rest_of_its_batch_is_stored(string why, string badRecord, int errorCode)
    {
        using var client = factory.CreateClient();
        var good = Guid.NewGuid().ToString("N");
        // Text starting with a quote is a member list and gets braces; anything else, such as 7,
        // goes in as a complete value. The good record always sits at index 0 and the bad one at
        // index 1, which is the index the answer must report.
        var body = Gz("{\"header\":{\"appid\":\"a\"},\"data\":[{" + Good(good) + "}," + (badRecord.StartsWith('"') ? "{" + badRecord + "}" : badRecord) + "]}");

        var answer = await client.PostAsync(Signer.Url(BackendPaths.EventLog, "dev"), new ByteArrayContentWithEncoding(body));

        Assert.True(answer.StatusCode == HttpStatusCode.OK, why);
        var data = JsonDocument.Parse(await answer.Content.ReadAsStringAsync()).RootElement.GetProperty(EnvelopeFields.Data);
        Assert.Equal(1, data.GetProperty("stored").GetInt32());
        var rejected = Assert.Single(data.GetProperty("rejected").EnumerateArray());
        Assert.Equal(1, rejected.GetProperty("index").GetInt32());
        Assert.Equal(errorCode, rejected.GetProperty("err_code").GetInt32());
        // The event name contains the random log id, so this finds the good record of this row
        // only, whatever earlier rows have stored.
        Assert.Equal(1, (await factory.Store.FindEventsAsync(new EventQuery(Name: "e-" + good), CancellationToken.None)).Total);
    }

    [Fact]
    public async Task A_plain_json_body_without_gzip_is_read_as_well()
    {
        using var client = factory.CreateClient();
        // ByteArrayContent sets no Content-Encoding header, so the body has to be taken as the
        // JSON it is.
        var content = new ByteArrayContent(Encoding.UTF8.GetBytes(Batch("\"log_id\":\"plain-1\",\"event\":\"plain\",\"timestamp\":1700000000000")));

        var answer = await client.PostAsync(Signer.Url(BackendPaths.EventLog, "dev"), content);

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        Assert.Equal(1, (await factory.Store.FindEventsAsync(new EventQuery(Name: "plain"), CancellationToken.None)).Total);
    }

    /// <summary>
    /// Fails the test on any status but 200 and returns only the data member, so callers can read
    /// the counts directly.
    /// </summary>
    private static async Task<JsonElement> UploadAsync(HttpClient client, string device, IEnumerable<object> records)
    {
        var answer = await client.PostAsync(Signer.Url(BackendPaths.EventLog, device), SignedRequests.Batch(records));
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        return JsonDocument.Parse(await answer.Content.ReadAsStringAsync()).RootElement.GetProperty(EnvelopeFields.Data);
    }

    /// <summary>
    /// Yields bare members without braces, so a caller can append further members before wrapping
    /// them. The event name is built from the log id, which lets a test find its record by name.
    /// </summary>
    private static string Good(string logId) => $"\"log_id\":\"{logId}\",\"event\":\"e-{logId}\",\"timestamp\":1700000000000";

    private static string Batch(string recordMembers) => "{\"header\":{\"appid\":\"a\"},\"data\":[{" + recordMembers + "}]}";

    private static byte[] Gz(string text) => SignedRequests.Gzip(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// The fixed seed gives the same bytes on every run, so the row is reproducible.
    /// </summary>
    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        new Random(5).NextBytes(bytes);
        return bytes;
    }
}
