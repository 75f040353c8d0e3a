using Stompa.Engine.Preferences;
using Tessel.Global;

namespace PlayRoom;

public sealed partial class SplashPresenter
{
    /// <summary>The attribution service's component; absent on the desktop, so no callbacks are installed there.</summary>
    public IAttributionScript? afScript;

    /// <summary>Hands the attribution component its four callbacks, until the conversion data has been reported once.</summary>
    public void InitAttributionCallbacks()
    {
        if (PlayerPrefs.GetInt(HAS_SENT_AF_CONVERSION_KEY, 0) == 1 || afScript is null) return;
        afScript.Install(new AttributionCallbacks(
            ConversionDataReceived: (data, status) =>
            {
                Tracker.Send("af", "conversion", "success", null, new Dictionary<string, object> { ["conversionData"] = data, ["af_status"] = status });
                PlayerPrefs.SetInt(HAS_SENT_AF_CONVERSION_KEY, 1);
                AppConfigManager.Instance.FetchWithData(new Dictionary<string, string> { ["af_status"] = status });
            },
            ConversionDataFailed: error => Tracker.Send("af", "conversion", "failure", null, new Dictionary<string, object> { ["error"] = error }),
            OpenAttributionReceived: data => Tracker.Send("af", "open_attribution", "success", null, new Dictionary<string, object> { ["attributionData"] = data }),
            OpenAttributionFailed: error => Tracker.Send("af", "open_attribution", "failure", null, new Dictionary<string, object> { ["error"] = error })));
    }
}
