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
    // Kept between polls so that a frame with nothing to dispose allocates nothing.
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
        int kept = 0;
        for (int i = 0; i < bindings.Count; i++)
        {
            var binding = bindings[i];
            if (binding.Subscription is ICancelable { IsDisposed: true }) continue;
            if (EngineObject.IsAlive(binding.Owner)) bindings[kept++] = binding;
            else due.Add(binding.Subscription);
        }
        bindings.RemoveRange(kept, bindings.Count - kept);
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
