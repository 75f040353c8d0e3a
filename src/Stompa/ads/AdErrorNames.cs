using System.Globalization;
using Stompa.Platform.Ads;

namespace Tessel.Ads;

/// <summary>The names of the mediation layer's error codes, as they appear in log labels.</summary>
public static class AdErrorNames
{
    private static readonly Dictionary<int, string> names = new()
    {
        [AdErrorInfo.Unspecified] = "Unspecified",
        [AdErrorInfo.NoFill] = "NoFill",
        [AdErrorInfo.AdLoadFailed] = "AdLoadFailed",
        [AdErrorInfo.AdDisplayFailed] = "AdDisplayFailed",
        [AdErrorInfo.NetworkError] = "NetworkError",
        [AdErrorInfo.NetworkTimeout] = "NetworkTimeout",
        [AdErrorInfo.NoNetwork] = "NoNetwork",
        [AdErrorInfo.FullscreenAdAlreadyShowing] = "FullscreenAdAlreadyShowing",
        [AdErrorInfo.FullscreenAdNotReady] = "FullscreenAdNotReady",
        [AdErrorInfo.NoActivity] = "NoActivity",
        [AdErrorInfo.DontKeepActivitiesEnabled] = "DontKeepActivitiesEnabled",
    };

    /// <summary>The code's name; a code outside the table as its decimal number.</summary>
    public static string NameOf(int code) => names.TryGetValue(code, out var name) ? name : code.ToString(CultureInfo.InvariantCulture);
}
