namespace Stompa.Platform.Analytics;

/// <summary>The remote-services SDK's analytics: named events, with or without parameters.</summary>
public interface IAnalyticsService
{
    void LogEvent(string name);

    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
}
