using Stompa.Backend.Protocol;
using Stompa.Platform.Forwarding;

namespace Stompa.Platform.Social;

/// <summary>
/// The social SDK on the desktop: it initialises at once (it shows no interface of its own, so the game is never
/// hidden) and its app events, app activations included, go to the game's backend under the "social" destination.
/// </summary>
public sealed class DesktopSocialEvents(IEventForwarder forwarder) : ISocialEvents
{
    public const string ActivateAppEvent = "activate_app";
    public const string ValueToSumParameter = "value_to_sum";
    public const string AdvertiserTrackingParameter = "advertiser_tracking";

    private bool advertiserTracking;

    public bool IsInitialized { get; private set; }

    public void Initialize(Action onInitComplete, Action<bool> onVisibilityChanged)
    {
        IsInitialized = true;
        onInitComplete();
    }

    public void ActivateApp() =>
        forwarder.Forward(new ForwardedEvent(EventDestinations.Social, ActivateAppEvent, null,
            new Dictionary<string, object?> { [AdvertiserTrackingParameter] = advertiserTracking }));

    public void EnableAdvertiserTracking() => advertiserTracking = true;

    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object> parameters)
    {
        var values = parameters.ToDictionary(pair => pair.Key, pair => (object?)pair.Value);
        if (valueToSum is { } sum) values[ValueToSumParameter] = sum;
        forwarder.Forward(new ForwardedEvent(EventDestinations.Social, name, null, values));
    }
}
