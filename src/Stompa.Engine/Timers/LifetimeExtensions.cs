using Stompa.Engine.Core;

namespace Stompa.Engine.Timers;

/// <summary>Ties subscriptions to the lifetime of an engine object.</summary>
public static class LifetimeExtensions
{
    /// <summary>
    /// Disposes <paramref name="subscription"/> at the start of the first frame's scheduled phase after
    /// <paramref name="owner"/> (or, for a component, its object) was destroyed; at once if it already is.
    /// </summary>
    public static T AddTo<T>(this T subscription, EngineObject owner) where T : IDisposable
    {
        ArgumentNullException.ThrowIfNull(subscription);
        ArgumentNullException.ThrowIfNull(owner);
        LifetimeBindings.Add(owner, subscription);
        return subscription;
    }
}
