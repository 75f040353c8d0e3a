using Stompa.Platform;

namespace Tessel.Ads;

/// <summary>A mediation source the ad configuration may name; "max" (exactly) is the only one known.</summary>
public sealed class ADSource
{
    public static readonly ADSource Max = new("max", "None");

    private ADSource(string name, string defAppId)
    {
        this.name = name;
        this.defAppId = defAppId;
    }

    public readonly string name;
    public readonly string defAppId;

    public string defManualADID => PlatformServices.Current.AdSettings.RewardedAdUnitId;

    public string defPassiveADID => PlatformServices.Current.AdSettings.InterstitialAdUnitId;

    public static ADSource? ConvertFrom(string? source) => source == Max.name ? Max : null;
}
