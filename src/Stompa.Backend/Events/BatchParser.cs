using System.Text.Json;
using Stompa.Backend.Protocol;
using Stompa.Backend.Requests;
using Stompa.Backend.Storage;

namespace Stompa.Backend.Events;

/// <summary>
/// Turns an upload body into records, refusing the whole batch when any record breaks a rule, so that a batch is
/// either stored whole or not at all and the game's retry of it is always the same batch.
/// </summary>
internal static class BatchParser
{
    private static readonly JsonDocumentOptions JsonOptions = new() { MaxDepth = 32 };

    public static (List<EventRecord>? Records, Refusal? Refusal) Parse(byte[] body, UploadContext context)
    {
        try
        {
            using var document = JsonDocument.Parse(body, JsonOptions);
            return ParseBatch(document.RootElement, context);
        }
        catch (JsonException e)
        {
            return (null, Malformed($"The upload is not valid JSON: {e.Message}"));
        }
        catch (RecordException e)
        {
            return (null, e.Refusal);
        }
    }

    private static (List<EventRecord>?, Refusal?) ParseBatch(JsonElement root, UploadContext context)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(EventFields.Data, out var data) || data.ValueKind != JsonValueKind.Array)
            return (null, Malformed($"The upload must be an object with a \"{EventFields.Data}\" array."));
        if (root.TryGetProperty(EventFields.Header, out var header))
            CheckHeader(header);
        var count = data.GetArrayLength();
        if (count > EventLimits.MaxRecordsPerBatch)
            return (null, new Refusal(EnvelopeStatus.InvalidRequest, ErrorCodes.TooManyRecords,
                $"A batch holds at most {EventLimits.MaxRecordsPerBatch} records, not {count}.", StatusCodes.Status400BadRequest));
        var records = new List<EventRecord>(count);
        var index = 0;
        foreach (var element in data.EnumerateArray())
            records.Add(RecordReader.Read(element, index++, context));
        return (records, null);
    }

    private static void CheckHeader(JsonElement header)
    {
        if (header.ValueKind != JsonValueKind.Object)
            throw new RecordException(Malformed($"\"{EventFields.Header}\" must be an object."));
        foreach (var member in header.EnumerateObject())
        {
            if (member.Value.ValueKind == JsonValueKind.String && member.Value.GetString()!.Length > EventLimits.MaxHeaderValueLength)
                throw new RecordException(new Refusal(EnvelopeStatus.InvalidRequest, ErrorCodes.FieldTooLong,
                    $"Header value \"{member.Name}\" is longer than {EventLimits.MaxHeaderValueLength} characters.", StatusCodes.Status400BadRequest));
        }
    }

    internal static Refusal Malformed(string message) =>
        new(EnvelopeStatus.InvalidRequest, ErrorCodes.MalformedBody, message, StatusCodes.Status400BadRequest);
}
