using System.Reactive.Disposables;
using Stompa.Engine.Core;
using Stompa.Engine.Loop;

namespace Stompa.Engine.Timers;

/// <summary>Subscriptions tied to an object's lifetime, disposed once the object is destroyed.</summary>
/// <remarks>
/// Liveness is polled once a frame rather than hooked into destruction, so the object model stays unaware of timers;
/// bindings whose subscription was already disposed are dropped on the same pass.
/// </remarks>
internal static class LifetimeBindings
{
    private static readonly List<(EngineObject Owner, IDisposable Subscription)> bindings = new();
    // A field rather than a local, so that the filter captures nothing and a poll allocates nothing.
    private static readonly List<IDisposable> due = new();

    public static int Count => bindings.Count;

    public static void Reset() => bindings.Clear();

    public static void Add(EngineObject owner, IDisposable subscription)
    {
        if (EngineObject.IsAlive(owner)) bindings.Add((owner, subscription));
        else subscription.Dispose();
    }

    public static void Poll()
    {
        bindings.RemoveAll(binding =>
        {
            if (binding.Subscription is ICancelable { IsDisposed: true }) return true;
            if (EngineObject.IsAlive(binding.Owner)) return false;
            due.Add(binding.Subscription);
            return true;
        });
        foreach (var subscription in due) DisposeGuarded(subscription);
        due.Clear();
    }

    private static void DisposeGuarded(IDisposable subscription)
    {
        try
        {
            subscription.Dispose();
        }
        catch (Exception e)
        {
            FrameLoop.Report(e);
        }
    }
}
