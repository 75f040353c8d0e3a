namespace Stompa.Backend.Protocol;

/// <summary>JSON member names of the envelope every answer is wrapped in.</summary>
public static class EnvelopeFields
{
    public const string Status = "status";
    public const string Data = "data";
    public const string Message = "message";
    public const string ErrorCode = "err_code";
}
