using System.Text.Json;
using Stompa.Backend.Protocol;
using Stompa.Backend.Requests;

namespace Stompa.Backend.Events;

/// <summary>
/// Turns an upload body into records. A body that cannot be read as a batch is refused whole. A record that breaks a
/// rule is rejected on its own and named in the answer while the rest is stored: the game sends a refused batch again
/// and again, so refusing a whole batch for one record that can never be stored would hold back every record behind it.
/// </summary>
internal static class BatchParser
{
    private static readonly JsonDocumentOptions JsonOptions = new() { MaxDepth = 32 };

    public static (ParsedBatch Batch, Refusal? Refusal) Parse(byte[] body, UploadContext context)
    {
        try
        {
            using var document = JsonDocument.Parse(body, JsonOptions);
            return ParseBatch(document.RootElement, context);
        }
        catch (JsonException e)
        {
            return (ParsedBatch.Empty, Malformed($"The upload is not valid JSON: {e.Message}"));
        }
    }

    private static (ParsedBatch, Refusal?) ParseBatch(JsonElement root, UploadContext context)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(EventFields.Data, out var data) || data.ValueKind != JsonValueKind.Array)
            return (ParsedBatch.Empty, Malformed($"The upload must be an object with a \"{EventFields.Data}\" array."));
        if (root.TryGetProperty(EventFields.Header, out var header) && header.ValueKind is not (JsonValueKind.Object or JsonValueKind.Null))
            return (ParsedBatch.Empty, Malformed($"\"{EventFields.Header}\" must be an object."));
        var count = data.GetArrayLength();
        if (count > EventLimits.MaxRecordsPerBatch)
            return (ParsedBatch.Empty, new Refusal(EnvelopeStatus.InvalidRequest, ErrorCodes.TooManyRecords,
                $"A batch holds at most {EventLimits.MaxRecordsPerBatch} records, not {count}.", StatusCodes.Status400BadRequest));
        var batch = new ParsedBatch(new(count), []);
        var index = 0;
        foreach (var element in data.EnumerateArray())
            ReadInto(batch, element, index++, context);
        return (batch, null);
    }

    private static void ReadInto(ParsedBatch batch, JsonElement element, int index, UploadContext context)
    {
        try
        {
            batch.Records.Add(RecordReader.Read(element, index, context));
        }
        catch (RecordException e)
        {
            batch.Rejected.Add(new RejectedRecord(index, LogIdOf(element), e.Refusal.ErrorCode, e.Refusal.Message));
        }
    }

    private static string? LogIdOf(JsonElement element) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(EventFields.LogId, out var id) && id.ValueKind == JsonValueKind.String
            && id.GetString() is { Length: <= EventLimits.MaxIdLength } text
            ? text
            : null;

    internal static Refusal Malformed(string message) =>
        new(EnvelopeStatus.InvalidRequest, ErrorCodes.MalformedBody, message, StatusCodes.Status400BadRequest);
}
