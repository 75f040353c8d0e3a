using Stompa.Engine.Preferences;
using Stompa.Backend.Protocol;
using Stompa.Platform.Forwarding;

namespace Stompa.Platform.Attribution;

/// <summary>
/// Attribution on the desktop: events go to the game's backend under the "attribution" destination, carrying the
/// customer user id once one is set; the service's device id is made once per installation and kept in the
/// preference store.
/// </summary>
public sealed class DesktopAttribution(IEventForwarder forwarder) : IAttributionService
{
    public const string DeviceIdKey = "attribution_device_id";
    public const string CustomerUserIdParameter = "customer_user_id";

    private string customerUserId = "";

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values)
    {
        var parameters = values.ToDictionary(pair => pair.Key, pair => (object?)pair.Value);
        if (customerUserId.Length > 0) parameters[CustomerUserIdParameter] = customerUserId;
        forwarder.Forward(new ForwardedEvent(EventDestinations.Attribution, name, null, parameters));
    }

    public void SetCustomerUserId(string id) => customerUserId = id ?? "";

    public string GetDeviceId()
    {
        var id = PlayerPrefs.GetString(DeviceIdKey);
        if (id.Length > 0) return id;
        id = Guid.NewGuid().ToString("N");
        PlayerPrefs.SetString(DeviceIdKey, id);
        return id;
    }
}
