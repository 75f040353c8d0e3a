namespace PlayRoom;

/// <summary>
/// The attribution service's scene component, where a platform has one: it reports the install's conversion data and
/// the app-open attribution through the callbacks it is given. The desktop has none.
/// </summary>
public interface IAttributionScript
{
    void Install(AttributionCallbacks callbacks);
}
