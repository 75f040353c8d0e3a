/*
 * Answers the game's GET requests for its identity, the time and the three configuration
 * documents. The configuration routes hand the text from ConfigDocuments to the envelope without
 * parsing it here. The identity route creates and stores a new device, then adds two flags read
 * from the parsed app configuration. The time route is mapped outside the group because its guard
 * filter is set differently.
 */
using Stompa.Backend.Documents;
using Stompa.Backend.Protocol;
using Stompa.Backend.Requests;
using Stompa.Backend.Storage;

namespace Stompa.Backend.Endpoints;

/// <summary>The reads the game makes at start-up: identity, time, app configuration, ad configuration and prompt.</summary>
internal static class GameEndpoints
{
    public static void Map(IEndpointRouteBuilder routes)
    {
        // The empty prefix leaves the paths as they are; the group only puts one guard filter on
        // the routes mapped through it.
        var game = routes.MapGroup("").AddEndpointFilter(new GuardFilter(refuseWithHttpStatus: false));
        game.MapGet(BackendPaths.DeviceId, IssueIdentityAsync);
        // Signed but not held to the clock: answering status 8 here would send a device whose clock is off into
        // one resynchronisation after another, each refused the same way.
        routes.MapGet(BackendPaths.TimeSync, (TimeProvider clock) => Envelope.Ok(new TimeAnswer(clock.GetUtcNow().ToUnixTimeMilliseconds()), AnswerJson.Default.TimeAnswer))
            .AddEndpointFilter(new GuardFilter(refuseWithHttpStatus: false, checkClock: false));
        game.MapGet(BackendPaths.AppConfig, (ConfigDocuments documents, CancellationToken ct) => ServeAsync(documents, DocumentNames.AppConfig, ct));
        game.MapGet(BackendPaths.AdConfig, (ConfigDocuments documents, CancellationToken ct) => ServeAsync(documents, DocumentNames.AdConfig, ct));
        game.MapGet(BackendPaths.Prompt, (ConfigDocuments documents, CancellationToken ct) => ServeAsync(documents, DocumentNames.Prompt, ct));
    }

    /// <summary>
    /// The text is null for a prompt that no operator has set.
    /// </summary>
    private static async Task<IResult> ServeAsync(ConfigDocuments documents, string name, CancellationToken cancellationToken) =>
        Envelope.Ok(await documents.GetAsync(name, cancellationToken));

    private static async Task<IResult> IssueIdentityAsync(HttpRequest request, IBackendStore store, ConfigDocuments documents,
        TimeProvider clock, ILogger<IdentityAnswer> logger, CancellationToken cancellationToken)
    {
        // Each call makes two new random ids of 32 hex digits, so a device that asks twice is
        // stored as two devices.
        var device = new DeviceRecord(Guid.NewGuid().ToString("N"), Guid.NewGuid().ToString("N"), clock.GetUtcNow().ToUnixTimeMilliseconds(),
            Short(request.Query[CommonParameters.AppId]), Short(request.Query[CommonParameters.Model]), Short(request.Query[CommonParameters.OsName]));
        // Stored before the answer is built: if this throws, the game never receives an id the
        // store does not hold.
        await store.AddDeviceAsync(device, cancellationToken);
        logger.LogInformation("Issued device {DeviceId} to {AppId} on {Model}", device.DeviceId, device.AppId, device.Model);
        var appConfig = await documents.GetObjectAsync(DocumentNames.AppConfig, cancellationToken);
        // The fallbacks differ: without a usable member shms is true and gdpr is false. A text
        // "false" turns shms off, but the number 0 is not a flag and leaves it true.
        var shms = appConfig is null || DocumentRules.FlagOf(appConfig, "shms", fallback: true);
        var gdpr = appConfig is not null && DocumentRules.FlagOf(appConfig, "gdpr", fallback: false);
        return Envelope.Ok(new IdentityAnswer(device.DeviceId, device.AccountId, shms, gdpr), AnswerJson.Default.IdentityAnswer);
    }

    /// <summary>
    /// Overlong text is cut instead of refused, so a long model name does not cost a device its
    /// identity; empty text becomes null.
    /// </summary>
    private static string? Short(string? text) => string.IsNullOrEmpty(text) ? null : text[..Math.Min(text.Length, EventLimits.MaxDeviceTextLength)];
}
