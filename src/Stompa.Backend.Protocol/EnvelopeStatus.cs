namespace Stompa.Backend.Protocol;

/// <summary>Values of the envelope's status: 1 is success, 8 asks the client to resynchronise its clock, anything else is a failure.</summary>
public static class EnvelopeStatus
{
    public const int Success = 1;
    public const int InvalidRequest = 2;
    public const int InvalidSignature = 3;
    public const int TooLarge = 4;
    public const int ServerError = 5;
    public const int ClockOff = 8;
}
