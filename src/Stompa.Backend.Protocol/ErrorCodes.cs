namespace Stompa.Backend.Protocol;

/// <summary>The envelope's err_code: which rule a refused request broke. The client does not interpret it; operators and logs do.</summary>
public static class ErrorCodes
{
    public const int MissingTimestamp = 1001;
    public const int ClockOff = 1002;
    public const int MissingSignature = 1003;
    public const int BadSignature = 1004;
    public const int MalformedBody = 1005;
    public const int TooManyRecords = 1006;
    public const int FieldTooLong = 1007;
    public const int MissingField = 1008;
    public const int BodyTooLarge = 1009;
    public const int StoreFailed = 1010;
}
