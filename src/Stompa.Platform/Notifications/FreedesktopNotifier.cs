/*
 * Shows bubbles by calling Notify over D-Bus and turns clicks on them into Clicked. The first
 * ShowAsync opens the connection and subscribes to ActionInvoked; later calls reuse that
 * connection. The id that Notify replies with is the one ActionInvoked carries, so a caller can
 * match a click to its bubble. The bus errors caught here become a null result and at most one log
 * line.
 */
using Tmds.DBus.Protocol;

namespace Stompa.Platform.Notifications;

/// <summary>
/// Bubbles through the freedesktop notification service on the session bus. Without a session bus, or when the
/// service cannot be reached, it says so once through <c>log</c> and shows nothing from then on.
/// </summary>
public sealed class FreedesktopNotifier(string? busAddress, Action<string> log) : IDesktopNotifier, IDisposable
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";
    private const string DefaultAction = "default";

    private DBusConnection? connection;
    private bool unavailable;

    public FreedesktopNotifier(Action<string> log) : this(DBusAddress.Session, log) { }

    public event Action<uint>? Clicked;

    public async Task<uint?> ShowAsync(string appName, string title, string text)
    {
        var bus = await ConnectAsync();
        if (bus is null) return null;
        try
        {
            return await bus.CallMethodAsync(NotifyMessage(bus, appName, title, text),
                static (Message reply, object? _) => reply.GetBodyReader().ReadUInt32(), null);
        }
        catch (Exception e) when (e is DBusErrorReplyException or DBusConnectionException)
        {
            GiveUp($"desktop notifications are off: {e.Message}");
            return null;
        }
    }

    public void Dispose() => connection?.Dispose();

    private async Task<DBusConnection?> ConnectAsync()
    {
        // After a failed connect this returns null, because connection is still unset, so the
        // attempt is not repeated.
        if (connection is not null || unavailable) return connection;
        if (string.IsNullOrEmpty(busAddress))
        {
            GiveUp("desktop notifications are off: no session bus");
            return null;
        }
        try
        {
            var bus = new DBusConnection(busAddress);
            await bus.ConnectAsync();
            // Subscribing comes before the connection is stored and before any Notify, so a failed
            // subscription leaves connection null and the first bubble's click has a listener.
            await bus.WatchSignalAsync(Service, ObjectPath, Service, "ActionInvoked", ReadAction, OnAction, ObserverFlags.None, false, null);
            return connection = bus;
        }
        catch (Exception e) when (e is DBusConnectionException or DBusErrorReplyException or IOException or System.Net.Sockets.SocketException)
        {
            GiveUp($"desktop notifications are off: {e.Message}");
            return null;
        }
    }

    private static MessageBuffer NotifyMessage(DBusConnection bus, string appName, string title, string text)
    {
        using var writer = bus.GetMessageWriter();
        // The signature fixes the order and types of the writes below; change both together.
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i");
        writer.WriteString(appName);
        // Replaces id: 0 asks for a new bubble instead of overwriting an earlier one.
        writer.WriteUInt32(0);
        writer.WriteString("");
        writer.WriteString(title);
        writer.WriteString(text);
        // Actions are key and label pairs; the "default" key is what a click on the bubble itself
        // invokes.
        writer.WriteArray(new[] { DefaultAction, appName });
        writer.WriteDictionary(new Dictionary<string, VariantValue>());
        // -1 leaves the expiry time to the notification server.
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    private static (uint Id, string Action) ReadAction(Message message, object? _)
    {
        var reader = message.GetBodyReader();
        // The body is read in order: the id, then the action key.
        return (reader.ReadUInt32(), reader.ReadString());
    }

    private void OnAction(Notification<(uint Id, string Action)> signal)
    {
        if (signal.HasValue && signal.Value.Action == DefaultAction) Clicked?.Invoke(signal.Value.Id);
    }

    private void GiveUp(string reason)
    {
        if (unavailable) return;
        unavailable = true;
        log(reason);
    }
}
