namespace Stompa.Platform.Analytics;

/// <summary>Keeps every event it was asked to log; a test can make logging throw.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    private readonly List<(string Name, IReadOnlyList<AnalyticsParameter> Parameters)> events = new();

    /// <summary>The events logged, in order.</summary>
    public IReadOnlyList<(string Name, IReadOnlyList<AnalyticsParameter> Parameters)> Events => events;

    /// <summary>When set, every log throws it instead of keeping the event.</summary>
    public Exception? FailWith { get; set; }

    public void Clear() => events.Clear();

    public void LogEvent(string name) => LogEvent(name, Array.Empty<AnalyticsParameter>());

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (FailWith is not null) throw FailWith;
        events.Add((name, parameters));
    }
}
