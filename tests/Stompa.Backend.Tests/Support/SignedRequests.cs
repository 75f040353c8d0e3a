/*
 * Builds the URLs, bodies and records that tests send to the service. Url assembles and signs the
 * query string, Record makes one event, and Batch wraps such events in a header and data envelope
 * and compresses it with Gzip. URL and body are built independently: the signature is computed
 * from the device id and the timestamp, not from the body.
 */
using System.Globalization;
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using Stompa.Backend.Protocol;

namespace Stompa.Backend.Tests.Support;

/// <summary>Builds requests the way the game does: common parameters, percent-encoded, signed.</summary>
public sealed class SignedRequests(string secret, int signatureParameter)
{
    public const string Secret = "test-secret-not-for-production";
    public const int Parameter = 4242;

    public static SignedRequests Default { get; } = new(Secret, Parameter);

    /// <summary>
    /// An empty deviceId leaves that parameter out but is still signed, with length 0. Entries in
    /// extra are appended unsigned; one that repeats a common key adds a second value and doesn't
    /// replace the first.
    /// </summary>
    public string Url(string path, string deviceId = "", long? ts = null, IDictionary<string, string>? extra = null, string? signatureOverride = null)
    {
        // Without ts the real clock is used, so a test running on a ManualClock has to pass its
        // own time.
        var timestamp = ts ?? DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var query = new List<KeyValuePair<string, string>>
        {
            new(CommonParameters.AppId, "com.stompa.game"),
            new(CommonParameters.Version, "1.0.0"),
            new(CommonParameters.Model, "Test Box"),
            new(CommonParameters.Timestamp, timestamp.ToString(CultureInfo.InvariantCulture)),
        };
        if (deviceId.Length > 0)
            query.Add(new(CommonParameters.DeviceId, deviceId));
        if (extra is not null)
            query.AddRange(extra);
        // The signature covers the raw device id, before percent-encoding. An override is sent as
        // it is, and an empty one drops the parameter, which gives an unsigned request.
        var signature = signatureOverride ?? RequestSignature.Create((uint)Random.Shared.Next(), deviceId, deviceId.Length, timestamp, signatureParameter, secret);
        if (signature.Length > 0)
            query.Add(new(CommonParameters.Signature, signature));
        return path + "?" + string.Join("&", query.Select(p => Uri.EscapeDataString(p.Key) + "=" + Uri.EscapeDataString(p.Value)));
    }

    public static byte[] Gzip(byte[] bytes)
    {
        using var output = new MemoryStream();
        // The gzip stream must be closed before ToArray, because closing it writes the last block
        // and the trailer; otherwise the body would be truncated.
        using (var gzip = new GZipStream(output, CompressionLevel.Fastest))
            gzip.Write(bytes);
        return output.ToArray();
    }

    public static ByteArrayContentWithEncoding Batch(IEnumerable<object> records) =>
        new(Gzip(Encoding.UTF8.GetBytes(JsonSerializer.Serialize(new Dictionary<string, object>
        {
            [EventFields.Header] = new Dictionary<string, object> { ["appid"] = "com.stompa.game", ["ts"] = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() },
            [EventFields.Data] = records,
        }))));

    /// <summary>
    /// Ids are random unless logId is given, so pass the same logId twice to send a duplicate. A
    /// null extra or destination leaves its key out, whereas open_url is present with a null value.
    /// </summary>
    public static Dictionary<string, object?> Record(string name, string label = "done", string? logId = null, object? extra = null, string? destination = null)
    {
        var record = new Dictionary<string, object?>
        {
            ["log_id"] = logId ?? Guid.NewGuid().ToString("N"),
            ["label"] = label,
            ["session_id"] = Guid.NewGuid().ToString("N"),
            ["is_active"] = true,
            ["event"] = name,
            ["open_url"] = null,
            ["timestamp"] = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
        };
        if (extra is not null)
            record["extra"] = extra;
        if (destination is not null)
            record["destination"] = destination;
        return record;
    }
}
