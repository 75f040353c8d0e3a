namespace Stompa.Platform.Ads;

/// <summary>What the mediation layer tells about one ad: where it came from and what its impression earned.</summary>
public sealed record AdInfo(
    string? AdUnitIdentifier,
    string? NetworkName,
    string? NetworkPlacement,
    string? Placement,
    string? CreativeIdentifier,
    double Revenue);
