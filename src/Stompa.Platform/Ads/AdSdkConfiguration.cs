namespace Stompa.Platform.Ads;

/// <summary>What the mediation layer learnt when it started: the user's country, two upper-case letters.</summary>
public sealed record AdSdkConfiguration(string? CountryCode);
