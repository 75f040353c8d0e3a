namespace Stompa.Platform.Analytics;

/// <summary>Which of the outside event services the build uses; both are on in every build that ships.</summary>
public sealed record TrackerBuildSettings
{
    public bool NeedAttribution { get; init; } = true;
    public bool NeedSocialEvents { get; init; } = true;
}
