using System.Globalization;

namespace Stompa.Platform.RemoteConfig;

/// <summary>One value as the service holds it, as text, read in the type the caller asks for; unreadable reads give the type's zero.</summary>
public readonly record struct RemoteConfigValue(string? Text)
{
    public string StringValue => Text ?? "";

    public bool BooleanValue => bool.TryParse(Text, out var value) ? value : Text is "1";

    public long LongValue => long.TryParse(Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
        ? value
        : double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var real) ? (long)real : 0L;

    public double DoubleValue => double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0.0;

    /// <summary>The text the service keeps for a default of any kind.</summary>
    public static RemoteConfigValue Of(object? value) => new(value switch
    {
        null => null,
        bool flag => flag ? "true" : "false",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString(),
    });
}
