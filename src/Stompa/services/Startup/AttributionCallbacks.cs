namespace PlayRoom;

/// <summary>What the attribution service calls back with; its texts are the service's own and are passed on unchanged.</summary>
public sealed record AttributionCallbacks(
    Action<string, string> ConversionDataReceived,
    Action<string> ConversionDataFailed,
    Action<string> OpenAttributionReceived,
    Action<string> OpenAttributionFailed);
