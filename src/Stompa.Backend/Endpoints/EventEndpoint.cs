using Stompa.Backend.Events;
using Stompa.Backend.Protocol;
using Stompa.Backend.Requests;
using Stompa.Backend.Storage;

namespace Stompa.Backend.Endpoints;

/// <summary>The event upload: a gzip batch of at most 100 records, stored record by record; a repeated log id stores nothing.</summary>
internal static class EventEndpoint
{
    public static void Map(IEndpointRouteBuilder routes) =>
        routes.MapPost(BackendPaths.EventLog, UploadAsync).AddEndpointFilter(new GuardFilter(refuseWithHttpStatus: true));

    private static async Task<IResult> UploadAsync(HttpRequest request, IBackendStore store, TimeProvider clock,
        ILogger<UploadAnswer> logger, CancellationToken cancellationToken)
    {
        var context = new UploadContext(
            NullIfEmpty(request.Query[CommonParameters.DeviceId]), NullIfEmpty(request.Query[CommonParameters.Version]),
            clock.GetUtcNow().ToUnixTimeMilliseconds());
        var (records, refusal) = await ReadBatchAsync(request, context, cancellationToken);
        if (refusal is not null)
        {
            logger.LogWarning("Refused an upload from device {DeviceId}: {Reason} ({ErrorCode})", context.DeviceId, refusal.Message, refusal.ErrorCode);
            return Envelope.Refuse(refusal, refusal.UploadHttpStatus);
        }
        var stored = await store.AppendEventsAsync(records, cancellationToken);
        logger.LogInformation("Stored {Stored} of {Received} records from device {DeviceId}", stored, records.Count, context.DeviceId);
        return Envelope.Ok(new UploadAnswer(records.Count, stored));
    }

    private static async Task<(List<EventRecord> Records, Refusal? Refusal)> ReadBatchAsync(HttpRequest request, UploadContext context,
        CancellationToken cancellationToken)
    {
        if (CheckContext(context) is { } contextRefusal)
            return ([], contextRefusal);
        var (body, readRefusal) = await BodyReader.ReadAsync(request, cancellationToken);
        if (body is null)
            return ([], readRefusal);
        var (records, parseRefusal) = BatchParser.Parse(body, context);
        return (records ?? [], parseRefusal);
    }

    private static Refusal? CheckContext(UploadContext context) =>
        context.DeviceId?.Length > EventLimits.MaxIdLength || context.AppVersion?.Length > EventLimits.MaxIdLength
            ? new Refusal(EnvelopeStatus.InvalidRequest, ErrorCodes.FieldTooLong, "The device id or version is too long.", StatusCodes.Status400BadRequest)
            : null;

    private static string? NullIfEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;
}
