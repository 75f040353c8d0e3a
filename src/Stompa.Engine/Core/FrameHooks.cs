using System.Collections.Concurrent;
using System.Reflection;

namespace Stompa.Engine.Core;

/// <summary>Which per-frame methods a behaviour type overrides; the frame loop calls only those, as most behaviours have none.</summary>
internal readonly record struct FrameHooks(bool Update, bool LateUpdate)
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> known = new();

    public static FrameHooks Of(Behaviour behaviour) =>
        known.GetOrAdd(behaviour.GetType(), static type => new FrameHooks(Overrides(type, "Update"), Overrides(type, "LateUpdate")));

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
