/*
 * Tests the store with one document read and turns the outcome into a 200 or 503 answer.
 */
using Stompa.Backend.Documents;
using Stompa.Backend.Protocol;
using Stompa.Backend.Requests;
using Stompa.Backend.Storage;

namespace Stompa.Backend.Endpoints;

/// <summary>For load balancers and operators: 200 while the store answers, 503 when it does not.</summary>
internal static class HealthEndpoint
{
    public static void Map(IEndpointRouteBuilder routes) => routes.MapGet(BackendPaths.Health, CheckAsync);

    private static async Task<IResult> CheckAsync(IBackendStore store, ILogger<IBackendStore> logger, CancellationToken cancellationToken)
    {
        try
        {
            // Asks the store directly, because ConfigDocuments could answer from its cached copy
            // while the store is down. The result is ignored, so a store without this document
            // still counts as healthy.
            await store.GetDocumentAsync(DocumentNames.AppConfig, cancellationToken);
            return Envelope.Ok(new HealthAnswer("ok"), AnswerJson.Default.HealthAnswer);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // A cancelled request does not come here, so a caller that hangs up is not logged as a
            // store failure.
            logger.LogError(e, "Health check: the store does not answer");
            return Envelope.Refuse(new Refusal(EnvelopeStatus.ServerError, ErrorCodes.StoreFailed, "The store does not answer.", 503), 503);
        }
    }
}
