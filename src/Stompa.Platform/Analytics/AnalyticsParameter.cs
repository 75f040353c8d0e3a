namespace Stompa.Platform.Analytics;

/// <summary>A named parameter of an analytics event; its value is a text (null when unknown), a whole number or a real number.</summary>
public sealed record AnalyticsParameter
{
    private AnalyticsParameter(string name, object? value)
    {
        Name = name;
        Value = value;
    }

    public string Name { get; }

    public object? Value { get; }

    public static AnalyticsParameter Text(string name, string? value) => new(name, value);

    public static AnalyticsParameter Whole(string name, long value) => new(name, value);

    public static AnalyticsParameter Real(string name, double value) => new(name, value);
}
