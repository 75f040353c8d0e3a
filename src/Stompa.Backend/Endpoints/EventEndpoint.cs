/*
 * Takes a batch of game events over POST and answers how many records arrived, how many were
 * stored and which were rejected. A request first passes the guard filter; UploadAsync then builds
 * the context from the query and the clock, and ReadBatchAsync checks it, reads the body and
 * parses it. A refusal at any of these steps ends the request before the store is touched, while a
 * rejected record only drops out of its batch.
 */
using Stompa.Backend.Events;
using Stompa.Backend.Protocol;
using Stompa.Backend.Requests;
using Stompa.Backend.Storage;

namespace Stompa.Backend.Endpoints;

/// <summary>
/// The event upload: a gzip batch of at most 100 records, stored record by record; a repeated log id stores nothing,
/// a record that breaks a rule is rejected and named in the answer.
/// </summary>
internal static class EventEndpoint
{
    public static void Map(IEndpointRouteBuilder routes) =>
        routes.MapPost(BackendPaths.EventLog, UploadAsync).AddEndpointFilter(new GuardFilter(refuseWithHttpStatus: true));

    private static async Task<IResult> UploadAsync(HttpRequest request, IBackendStore store, TimeProvider clock,
        ILogger<UploadAnswer> logger, CancellationToken cancellationToken)
    {
        // One clock reading serves the whole batch, so all its records carry the same receipt
        // time.
        var context = new UploadContext(
            NullIfEmpty(request.Query[CommonParameters.DeviceId]), NullIfEmpty(request.Query[CommonParameters.Version]),
            clock.GetUtcNow().ToUnixTimeMilliseconds());
        var (batch, refusal) = await ReadBatchAsync(request, context, cancellationToken);
        if (refusal is not null)
        {
            logger.LogWarning("Refused an upload from device {DeviceId}: {Reason} ({ErrorCode})", context.DeviceId, refusal.Message, refusal.ErrorCode);
            return Envelope.Refuse(refusal, refusal.UploadHttpStatus);
        }
        // Logged before the store is called, so the reasons are on record even when the append
        // throws.
        foreach (var rejected in batch.Rejected)
            logger.LogWarning("Rejected record {Index} ({LogId}) from device {DeviceId}: {Reason} ({ErrorCode})",
                rejected.Index, rejected.LogId, context.DeviceId, rejected.Reason, rejected.ErrorCode);
        var stored = await store.AppendEventsAsync(batch.Records, cancellationToken);
        logger.LogInformation("Stored {Stored} of {Received} records from device {DeviceId}", stored, batch.Records.Count + batch.Rejected.Count, context.DeviceId);
        // Received adds both lists: 10 records with 2 rejected give 10, though only 8 went to the
        // store.
        return Envelope.Ok(new UploadAnswer(batch.Records.Count + batch.Rejected.Count, stored, batch.Rejected), AnswerJson.Default.UploadAnswer);
    }

    private static async Task<(ParsedBatch Batch, Refusal? Refusal)> ReadBatchAsync(HttpRequest request, UploadContext context,
        CancellationToken cancellationToken)
    {
        // Checked before the body is read, so an overlong id costs no reading or inflating.
        if (CheckContext(context) is { } contextRefusal)
            return (ParsedBatch.Empty, contextRefusal);
        var (body, readRefusal) = await BodyReader.ReadAsync(request, cancellationToken);
        // A null body comes with its refusal. An empty body is not null: it reaches the parser,
        // which refuses it as invalid JSON.
        return body is null ? (ParsedBatch.Empty, readRefusal) : BatchParser.Parse(body, context);
    }

    /// <summary>
    /// Comparing a null length gives false, so a missing id or version passes.
    /// </summary>
    private static Refusal? CheckContext(UploadContext context) =>
        context.DeviceId?.Length > EventLimits.MaxIdLength || context.AppVersion?.Length > EventLimits.MaxIdLength
            ? new Refusal(EnvelopeStatus.InvalidRequest, ErrorCodes.FieldTooLong, "The device id or version is too long.", StatusCodes.Status400BadRequest)
            : null;

    private static string? NullIfEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;
}
