namespace Stompa.Backend.Requests;

/// <summary>
/// Runs the <see cref="RequestGuard"/> before a game endpoint. Configuration reads answer a refusal inside an HTTP 200
/// envelope, because the game reads the status (and resynchronises on 8) only from a 200 answer; the event upload
/// answers with an HTTP error, because the game keeps a batch for the next try only when the upload fails.
/// </summary>
internal sealed class GuardFilter(bool refuseWithHttpStatus, bool checkClock = true) : IEndpointFilter
{
    public async ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        var http = context.HttpContext;
        var guard = http.RequestServices.GetRequiredService<RequestGuard>();
        var refusal = await guard.CheckAsync(http.Request, checkClock, http.RequestAborted);
        if (refusal is null)
            return await next(context);
        return Envelope.Refuse(refusal, refuseWithHttpStatus ? refusal.UploadHttpStatus : StatusCodes.Status200OK);
    }
}
