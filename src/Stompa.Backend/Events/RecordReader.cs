/*
 * Turns one JSON element of a batch into an EventRecord. Read collects the members through helpers
 * that either return a value or throw a RecordException, which BatchParser catches to list the
 * record as rejected. The first broken rule therefore ends the reading and is the only one
 * reported. Device id, version and receipt time come from the upload context, not from the record,
 * and the zero-based index serves only to name the record in messages.
 */
using System.Globalization;
using System.Text.Json;
using Stompa.Backend.Protocol;
using Stompa.Backend.Requests;
using Stompa.Backend.Storage;

namespace Stompa.Backend.Events;

/// <summary>Reads one record of an upload, checking each member's type and length.</summary>
internal static class RecordReader
{
    // The last millisecond a UTC date can name; anything later cannot be given a day.
    private const long LatestTimestamp = 253_402_300_799_999;

    public static EventRecord Read(JsonElement element, int index, UploadContext context)
    {
        // Must come first: looking up a member on a non-object throws InvalidOperationException,
        // which BatchParser does not catch, so one bad element would fail the whole upload.
        if (element.ValueKind != JsonValueKind.Object)
            throw Fail(index, "is not an object");
        var timestamp = ReadTimestamp(element, index);
        // The timestamp is already checked, so the conversion to a day cannot overflow. Days are
        // cut in UTC: 86400000 gives 1970-01-02. The invariant culture keeps the server's locale
        // from changing the calendar.
        return new EventRecord(
            LogId: RequiredText(element, EventFields.LogId, EventLimits.MaxIdLength, index),
            Destination: ReadDestination(element, index),
            Event: RequiredText(element, EventFields.Event, EventLimits.MaxNameLength, index),
            Label: OptionalText(element, EventFields.Label, EventLimits.MaxLabelLength, index),
            Timestamp: timestamp,
            Day: DateTimeOffset.FromUnixTimeMilliseconds(timestamp).UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
            ReceivedAt: context.ReceivedAt,
            SessionId: OptionalText(element, EventFields.SessionId, EventLimits.MaxIdLength, index),
            IsActive: ReadFlag(element, EventFields.IsActive, index),
            OpenUrl: OptionalText(element, EventFields.OpenUrl, EventLimits.MaxUrlLength, index),
            Refer: OptionalText(element, EventFields.Refer, EventLimits.MaxLabelLength, index),
            Extra: ReadExtra(element, index),
            DeviceId: context.DeviceId,
            AppVersion: context.AppVersion);
    }

    private static long ReadTimestamp(JsonElement element, int index)
    {
        // The kind is tested first because TryGetInt64 throws on anything but a number.
        if (!element.TryGetProperty(EventFields.Timestamp, out var value) || value.ValueKind != JsonValueKind.Number)
            throw Fail(index, $"has no numeric \"{EventFields.Timestamp}\"");
        // TryGetInt64 returns false for a fraction such as 1.5 or a value beyond 64 bits. Zero and
        // LatestTimestamp itself are accepted.
        if (!value.TryGetInt64(out var timestamp) || timestamp < 0 || timestamp > LatestTimestamp)
            throw Fail(index, $"has a \"{EventFields.Timestamp}\" that is not a Unix time in milliseconds");
        return timestamp;
    }

    private static string ReadDestination(JsonElement element, int index)
    {
        var destination = OptionalText(element, EventFields.Destination, EventLimits.MaxDestinationLength, index);
        // Only a missing or null destination gets the default; an empty text is rejected below.
        // For example, "ad_log2" passes and "Ad-Log" does not.
        if (destination is null)
            return EventDestinations.ServerLog;
        if (destination.Length == 0 || !destination.All(c => c is >= 'a' and <= 'z' or >= '0' and <= '9' or '_'))
            throw Fail(index, $"has a \"{EventFields.Destination}\" other than lower-case letters, digits and '_'");
        return destination;
    }

    private static bool ReadFlag(JsonElement element, string name, int index)
    {
        // A record that does not say counts as active. A text "true" is rejected here, unlike in
        // DocumentRules.FlagOf.
        if (!element.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
            return true;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(index, $"has a \"{name}\" that is not a boolean"),
        };
    }

    private static string? ReadExtra(JsonElement element, int index)
    {
        if (!element.TryGetProperty(EventFields.Extra, out var extra) || extra.ValueKind == JsonValueKind.Null)
            return null;
        // Any JSON kind is accepted and kept exactly as sent, so white space inside it counts
        // towards the limit and a text keeps its quotes.
        var text = extra.GetRawText();
        if (text.Length > EventLimits.MaxExtraBytes)
            throw TooLong(index, EventFields.Extra, EventLimits.MaxExtraBytes);
        return text;
    }

    private static string RequiredText(JsonElement element, string name, int limit, int index)
    {
        // Missing, null and empty all end as MissingField; a wrong type or an overlong text has
        // already thrown with its own code.
        var text = OptionalText(element, name, limit, index);
        if (string.IsNullOrEmpty(text))
            throw new RecordException(new Refusal(EnvelopeStatus.InvalidRequest, ErrorCodes.MissingField,
                $"Record {index} has no \"{name}\".", StatusCodes.Status400BadRequest));
        return text;
    }

    /// <summary>
    /// Null means missing or JSON null, while an empty text comes back as it is, so callers can
    /// tell them apart. A text of exactly the limit passes; length counts UTF-16 units, so most
    /// emoji take two.
    /// </summary>
    private static string? OptionalText(JsonElement element, string name, int limit, int index)
    {
        if (!element.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
            return null;
        if (value.ValueKind != JsonValueKind.String)
            throw Fail(index, $"has a \"{name}\" that is not a text");
        var text = value.GetString()!;
        if (text.Length > limit)
            throw TooLong(index, name, limit);
        return text;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write "throw", even as an
    /// arm of a switch expression.
    /// </summary>
    private static RecordException Fail(int index, string problem) =>
        new(BatchParser.Malformed($"Record {index} {problem}."));

    /// <summary>
    /// Kept apart from Fail because a length problem has its own error code, which the answer
    /// reports for the record.
    /// </summary>
    private static RecordException TooLong(int index, string name, int limit) =>
        new(new Refusal(EnvelopeStatus.InvalidRequest, ErrorCodes.FieldTooLong,
            $"Record {index} has a \"{name}\" longer than {limit} characters.", StatusCodes.Status400BadRequest));
}
