using System.Globalization;
using Microsoft.Extensions.Options;
using Stompa.Backend.Protocol;

namespace Stompa.Backend.Requests;

/// <summary>
/// Checks what every game request carries: a signature under one of the current keys over its "ts", and that "ts" is
/// within the allowed skew of the server clock. A refusal is logged with the device id and the reason, never with the
/// signature.
/// </summary>
public sealed class RequestGuard(SignatureKeys keys, IOptions<BackendOptions> options, TimeProvider clock, ILogger<RequestGuard> logger)
{
    /// <param name="checkClock">False for the time sync itself: a device whose clock is off must still be able to learn the right time.</param>
    public async Task<Refusal?> CheckAsync(HttpRequest request, bool checkClock, CancellationToken cancellationToken)
    {
        var refusal = await FindRefusalAsync(request.Query, checkClock, cancellationToken);
        if (refusal is not null)
            logger.LogWarning("Refused {Method} {Path} from device {DeviceId}: {Reason} ({ErrorCode})", request.Method, request.Path,
                request.Query[CommonParameters.DeviceId].ToString(), refusal.Message, refusal.ErrorCode);
        return refusal;
    }

    private async Task<Refusal?> FindRefusalAsync(IQueryCollection query, bool checkClock, CancellationToken cancellationToken)
    {
        if (!long.TryParse(query[CommonParameters.Timestamp], NumberStyles.Integer, CultureInfo.InvariantCulture, out var ts))
            return new Refusal(EnvelopeStatus.InvalidRequest, ErrorCodes.MissingTimestamp, "The request has no valid \"ts\".", StatusCodes.Status400BadRequest);
        var signature = query[CommonParameters.Signature].ToString();
        if (signature.Length == 0)
            return new Refusal(EnvelopeStatus.InvalidSignature, ErrorCodes.MissingSignature, "The request is not signed.", StatusCodes.Status401Unauthorized);
        var deviceId = query[CommonParameters.DeviceId].ToString();
        if (!await IsSignedAsync(signature, deviceId, ts, cancellationToken))
            return new Refusal(EnvelopeStatus.InvalidSignature, ErrorCodes.BadSignature, "The request's signature does not match.", StatusCodes.Status401Unauthorized);
        var skew = Math.Abs(clock.GetUtcNow().ToUnixTimeMilliseconds() - ts);
        if (checkClock && skew > options.Value.MaxClockSkew.TotalMilliseconds)
            return new Refusal(EnvelopeStatus.ClockOff, ErrorCodes.ClockOff, "The request's time is off; synchronise the clock.", StatusCodes.Status409Conflict);
        return null;
    }

    private async Task<bool> IsSignedAsync(string signature, string deviceId, long ts, CancellationToken cancellationToken)
    {
        if (!keys.HasSecret)
            return false;
        foreach (var key in await keys.CandidatesAsync(cancellationToken))
        {
            if (RequestSignature.Verify(signature, deviceId, ts, key))
                return true;
        }
        return false;
    }
}
