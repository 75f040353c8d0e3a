using Stompa.Engine.Core;

namespace Game;

/// <summary>
/// The in-process event bus for app-wide moments. Each name has a table of observers, compared by identity, each
/// with one handler. Posts are synchronous, on the main thread, and take no lock.
/// </summary>
public sealed class NotificationCenter
{
    public enum Name
    {
        ApplicationDidEnterBackground = 0,
        ApplicationDidEnterForeground = 1,
        NeedSilence = 2,
        ParkSceneStartFinished = 3,
    }

    private static NotificationCenter? defaultCenter;

    private readonly Dictionary<Name, OrderedDictionary<object, Delegate?>> notifications = new();

    internal NotificationCenter()
    {
    }

    /// <summary>The shared bus, created on first use.</summary>
    public static NotificationCenter DefaultCenter => defaultCenter ??= new NotificationCenter();

    public void AddObserver(object? observer, Name notification, NotificationHandler0? handler) =>
        AddObserverFunc(observer, notification, handler);

    public void AddObserver(object? observer, Name notification, NotificatonHandlerN? handler) =>
        AddObserverFunc(observer, notification, handler);

    /// <summary>Registers <paramref name="handler"/>; an observer already registered for the name keeps its first handler.</summary>
    public void AddObserverFunc(object? observer, Name notification, Delegate? handler)
    {
        if (observer is null) return;
        if (handler is not (null or NotificationHandler0 or NotificatonHandlerN))
            throw new ArgumentException($"A handler must be a {nameof(NotificationHandler0)} or a {nameof(NotificatonHandlerN)}.", nameof(handler));
        if (!notifications.TryGetValue(notification, out var observers))
        {
            observers = new OrderedDictionary<object, Delegate?>(ReferenceEqualityComparer.Instance);
            notifications[notification] = observers;
        }
        observers.TryAdd(observer, handler);
    }

    /// <summary>Takes the observer out of the name's table, and the table away once it is empty.</summary>
    public void RemoveObserver(object? observer, Name notification)
    {
        if (observer is null || !notifications.TryGetValue(notification, out var observers)) return;
        observers.Remove(observer);
        if (observers.Count == 0) notifications.Remove(notification);
    }

    public void RemoveAllObserver(Name notification) => notifications.Remove(notification);

    /// <summary>
    /// Calls the handlers registered when the post began, in registration order; changes made by handlers apply from
    /// the next post. Destroyed scene objects are skipped and pruned. A throwing handler ends the post.
    /// </summary>
    public void PostNotification(Name notification, params object[] args)
    {
        if (!notifications.TryGetValue(notification, out var observers)) return;
        // Kept per post, so that a post from inside a handler cannot drop the outer post's pruning.
        var observersToRemove = new List<object>();
        foreach (var (observer, handler) in observers.ToArray())
        {
            if (observer is EngineObject engineObject && !EngineObject.IsAlive(engineObject))
            {
                observersToRemove.Add(observer);
                continue;
            }
            Deliver(handler, args);
        }
        foreach (var observer in observersToRemove) RemoveObserver(observer, notification);
    }

    /// <summary>True when the name has a table of observers.</summary>
    internal bool HasObservers(Name notification) => notifications.ContainsKey(notification);

    private static void Deliver(Delegate? handler, object[] args)
    {
        switch (handler)
        {
            case NotificationHandler0 noArguments:
                noArguments();
                break;
            case NotificatonHandlerN withArguments:
                withArguments(args);
                break;
        }
    }
}
