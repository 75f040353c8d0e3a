/*
 * Takes the desktop's notification name on a bus and answers Notify calls, so a notifier can be
 * tested without a real desktop. StartAsync connects, registers the handler and claims the name;
 * HandleMethodAsync then stores incoming bubbles, and Click sends the signal a desktop would send.
 * The list of bubbles is shared between the handler and the test and is guarded by a lock.
 */
using Tmds.DBus.Protocol;

namespace Stompa.Tests.Platform.Notifications;

/// <summary>Plays the desktop's notification service on a bus: keeps every Notify call and can click a bubble.</summary>
public sealed class FakeNotificationServer : IPathMethodHandler, IDisposable
{
    private const string Service = "org.freedesktop.Notifications";

    private readonly DBusConnection connection;
    private readonly List<(string App, string Title, string Text)> shown = new();

    private FakeNotificationServer(DBusConnection connection) => this.connection = connection;

    public string Path => "/org/freedesktop/Notifications";
    public bool HandlesChildPaths => false;

    public IReadOnlyList<(string App, string Title, string Text)> Shown
    {
        // Returns a copy made under the lock, so a test can go through it while further calls
        // arrive.
        get { lock (shown) return shown.ToList(); }
    }

    public static async Task<FakeNotificationServer> StartAsync(string address)
    {
        var connection = new DBusConnection(address);
        await connection.ConnectAsync();
        var server = new FakeNotificationServer(connection);
        // The handler is added before the name is requested, so a client that finds the name also
        // finds an answer.
        connection.AddMethodHandler(server);
        await connection.RequestNameAsync(Service, RequestNameOptions.Default);
        return server;
    }

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        if (context.Request.MemberAsString != "Notify") return default;
        var reader = context.Request.GetBodyReader();
        var app = reader.ReadString();
        // The replaced id and the icon aren't kept, but they must be read to move the reader on to
        // title and text.
        reader.ReadUInt32();
        reader.ReadString();
        var title = reader.ReadString();
        var text = reader.ReadString();
        uint id;
        lock (shown)
        {
            shown.Add((app, title, text));
            // The id is the count after adding, so the first bubble is 1.
            id = (uint)shown.Count;
        }
        using var writer = context.CreateReplyWriter("u");
        writer.WriteUInt32(id);
        context.Reply(writer.CreateMessage());
        return default;
    }

    /// <summary>Acts as the player clicking bubble <paramref name="id"/>.</summary>
    public void Click(uint id)
    {
        using var writer = connection.GetMessageWriter();
        // The null destination makes this a broadcast, and "us" must match the uint and string
        // written next.
        writer.WriteSignalHeader(null, Path, Service, "ActionInvoked", "us");
        writer.WriteUInt32(id);
        // "default" is the action key for a click on the bubble itself.
        writer.WriteString("default");
        connection.TrySendMessage(writer.CreateMessage());
    }

    public void Dispose() => connection.Dispose();
}
