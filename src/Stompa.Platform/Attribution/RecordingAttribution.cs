namespace Stompa.Platform.Attribution;

/// <summary>Keeps the events and user ids it was given and answers the device id a test chose.</summary>
public sealed class RecordingAttribution : IAttributionService
{
    private readonly List<(string Name, IReadOnlyDictionary<string, string> Values)> events = new();
    private readonly List<string> customerUserIds = new();

    public IReadOnlyList<(string Name, IReadOnlyDictionary<string, string> Values)> Events => events;

    public IReadOnlyList<string> CustomerUserIds => customerUserIds;

    public string DeviceId { get; set; } = "";

    /// <summary>How often the device id was asked for.</summary>
    public int DeviceIdQueries { get; private set; }

    public void Clear()
    {
        events.Clear();
        customerUserIds.Clear();
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) => events.Add((name, values));

    public void SetCustomerUserId(string id) => customerUserIds.Add(id);

    public string GetDeviceId()
    {
        DeviceIdQueries++;
        return DeviceId;
    }
}
