using Game.Helper;
using Stompa.Platform;

namespace Tessel.Global;

/// <summary>
/// The one entry for everything the game reports. Game events go to the server event log; a few go to the
/// analytics, attribution and social services, some of them once per installation. Main thread only.
/// </summary>
public static partial class Tracker
{
    public static bool NEED_ATTRIBUTION => PlatformServices.Current.TrackerSettings.NeedAttribution;
    public static bool NEED_SOCIAL_EVENTS => PlatformServices.Current.TrackerSettings.NeedSocialEvents;

    public static class Category
    {
        public const string ATTRIBUTE = "attribute";
        public const string SETTING = "setting";
        public const string GAME_AD = "game_ad";
        public const string PERFORMANCE = "performance";
        public const string PUSH = "push";
        public const string GAME = "game";
        public const string GAME_PROGRESS = "game_progress";
        public const string COMMON_MODE = "common_mode";
        public const string STAGE_MODE = "stage_mode";
    }

    public static class Event
    {
        public const string START = "start";
        public const string REVIVE = "revive";
        public const string FINISH = "finish";
        public const string ABILITY = "ability";
        public const string SKIN = "skin";
    }

    /// <summary>Reports category_event with its label to the server log; ignored when any of the three texts is null or empty.</summary>
    public static void Send(string? category, string? eventName, string? label, object? value, Dictionary<string, object>? extra)
    {
        if (string.IsNullOrEmpty(category) || string.IsNullOrEmpty(eventName) || string.IsNullOrEmpty(label)) return;
        ServerLog(category + "_" + eventName, label, value, extra);
        LogHelper.Log("TrackerSend->event:" + eventName + ",label:" + label);
    }

    /// <summary>Queues a record under the event name as given.</summary>
    public static void ServerLog(string eventName, string? label, object? value, Dictionary<string, object>? extra)
    {
        ServerLogManager.Log(GetLogEvent(eventName, label, value, extra));
        LogHelper.Log("LogEventServer->event:" + eventName + ",label:" + label);
    }

    /// <summary>As <see cref="ServerLog"/> without a value; a failure goes to the crash reporter instead of the caller.</summary>
    public static void SendTrackServerLog(string eventName, string? label, Dictionary<string, object>? extra)
    {
        try
        {
            ServerLog(eventName, label, null, extra);
        }
        catch (Exception e)
        {
            ExceptionHelper.Handle(e, ExceptionHelper.UploadMode.UPLOAD_IF_NEED);
        }
    }

    /// <summary>Sends a prepared record with the next report, which it starts.</summary>
    public static void ForceServerLog(LogEvent logEvent)
    {
        ServerLogManager.ForceLog(logEvent);
        LogHelper.Log("LogEventServer->event:" + logEvent.@event + ",label:" + logEvent.label);
    }

    /// <summary>
    /// A new record. Its extra is the caller's dictionary itself (or a new one), with a non-null value stored in it
    /// under "value".
    /// </summary>
    public static LogEvent GetLogEvent(string eventName, string? label, object? value, Dictionary<string, object>? extra)
    {
        var parameters = extra ?? new Dictionary<string, object>();
        if (value is not null) parameters["value"] = value;
        return new LogEvent { @event = eventName, label = label, extra = parameters };
    }

    /// <summary>Attribution, the social SDK, then the server log: the first step of start-up.</summary>
    public static void SetupLogger()
    {
        InitAttribution();
        InitSocialSdk();
        ServerLogManager.Init();
    }
}
