namespace Stompa.Platform.Attribution;

/// <summary>The attribution service: events with a text-to-text value map, the customer user id and its own device id.</summary>
public interface IAttributionService
{
    void SendEvent(string name, IReadOnlyDictionary<string, string> values);

    void SetCustomerUserId(string id);

    /// <summary>The service's own id of this installation; empty while it has none.</summary>
    string GetDeviceId();
}
