namespace Stompa.Backend.Protocol;

/// <summary>The request paths the game calls, each appended to the backend's base address.</summary>
public static class BackendPaths
{
    public const string DeviceId = "/common/unique_device_id";
    public const string TimeSync = "/common/time/sync";
    public const string AppConfig = "/app_config";
    public const string AdConfig = "/app_config/advertise";
    public const string EventLog = "/service/log/event";
    public const string Prompt = "/common/prompt";
    public const string Health = "/health";
    public const string Dashboard = "/dashboard";
}
