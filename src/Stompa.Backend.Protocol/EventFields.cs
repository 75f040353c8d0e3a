namespace Stompa.Backend.Protocol;

/// <summary>JSON member names of the event upload body and of each record in it.</summary>
public static class EventFields
{
    public const string Header = "header";
    public const string Data = "data";
    public const string LogId = "log_id";
    public const string Event = "event";
    public const string Label = "label";
    public const string SessionId = "session_id";
    public const string IsActive = "is_active";
    public const string OpenUrl = "open_url";
    public const string Timestamp = "timestamp";
    public const string Refer = "refer";
    public const string Extra = "extra";

    /// <summary>Which service a record was meant for; absent means the server event log. Log ids are unique across destinations.</summary>
    public const string Destination = "destination";
}
