using System.Collections.Concurrent;
using System.Reflection;

namespace Stompa.Engine.Core;

/// <summary>
/// Whether a behaviour type overrides the callbacks raised every step while a contact lasts, and any collision
/// callback at all; most do not, and a crowd among building triggers would otherwise call empty methods thousands of
/// times a step, and the blocks of a collapsing tower keep a record of every touch between them for nobody.
/// </summary>
internal readonly record struct ContactHooks(bool TriggerStay, bool CollisionStay, bool AnyCollision)
{
    private static readonly ConcurrentDictionary<Type, ContactHooks> known = new();

    public static ContactHooks Of(Behaviour behaviour) => known.GetOrAdd(behaviour.GetType(), static type => Find(type));

    private static ContactHooks Find(Type type)
    {
        bool collisionStay = Overrides(type, "OnCollisionStay", typeof(Physics.Collision));
        bool anyCollision = collisionStay || Overrides(type, "OnCollisionEnter", typeof(Physics.Collision))
            || Overrides(type, "OnCollisionExit", typeof(Physics.Collision));
        return new ContactHooks(Overrides(type, "OnTriggerStay", typeof(Physics.Collider)), collisionStay, anyCollision);
    }

    private static bool Overrides(Type type, string method, Type argument) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, [argument])?.DeclaringType != typeof(Behaviour);
}
