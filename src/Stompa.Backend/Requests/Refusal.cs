namespace Stompa.Backend.Requests;

/// <summary>Why a request was not served: the envelope status, the error code, a message for the operator, and the HTTP status of an upload.</summary>
public sealed record Refusal(int Status, int ErrorCode, string Message, int UploadHttpStatus);
