/*
 * Reports events to the platform's analytics service without making the caller wait. The public
 * methods discard the task of SendAnalyticsEventAsync, which waits for the remote services, stops
 * if they are unavailable, and only then asks the delegates for the name and parameters. The once
 * variant keeps its mark in PlayerPrefs.
 */
using Game.Helper;
using Stompa.Platform;
using Stompa.Platform.Analytics;
using Stompa.Engine.Preferences;

namespace Tessel.Global;

public static partial class Tracker
{
    /// <summary>
    /// Part of the stored key, so changing it would orphan existing marks and let those events go
    /// out again.
    /// </summary>
    public const string AnalyticsOncePrefix = "firebaseAnalytics_";

    /// <summary>Logs an event once the remote services have started, if they are available; the name is asked for only then.</summary>
    public static void SendAnalyticsEvent(Func<string> eventStrDelegate) => _ = SendAnalyticsEventAsync(eventStrDelegate, null, once: false);

    public static void SendAnalyticsEvent(Func<string> eventStrDelegate, Func<IReadOnlyList<AnalyticsParameter>> parametersDelegate) =>
        _ = SendAnalyticsEventAsync(eventStrDelegate, parametersDelegate, once: false);

    /// <summary>As <see cref="SendAnalyticsEvent(Func{string})"/>, at most once per installation; a failed log leaves no mark.</summary>
    public static void SendAnalyticsEventOnce(Func<string> eventStrDelegate) => _ = SendAnalyticsEventAsync(eventStrDelegate, null, once: true);

    /// <summary>
    /// Callers drop the task, so a failure has to be caught and logged in here or nobody would see
    /// it.
    /// </summary>
    internal static async Task SendAnalyticsEventAsync(Func<string> eventStrDelegate, Func<IReadOnlyList<AnalyticsParameter>>? parametersDelegate, bool once)
    {
        try
        {
            if (!RemoteServicesHelper.initFinish) await RemoteServicesHelper.WaitInitFinish();
            if (!RemoteServicesHelper.isAvailable) return;
            var name = eventStrDelegate();
            if (string.IsNullOrEmpty(name)) return;
            var key = AnalyticsOncePrefix + name;
            // No await separates this check from storing the mark, so two calls that waited
            // together on the main thread cannot both pass.
            if (once && PlayerPrefs.GetInt(key) != 0) return;
            var analytics = PlatformServices.Current.Analytics;
            if (parametersDelegate is null) analytics.LogEvent(name);
            else analytics.LogEvent(name, parametersDelegate());
            // Stored after logging: if LogEvent or a delegate throws, the event can be tried
            // again.
            if (once) PlayerPrefs.SetInt(key, 1);
        }
        catch (Exception e)
        {
            LogHelper.Log(e);
        }
    }
}
