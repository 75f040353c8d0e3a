using Stompa.Engine.Physics;

namespace Stompa.Engine.Core;

/// <summary>
/// The physics callbacks, raised after a fixed step for every pair that began, went on or ended touching. Triggers
/// raise the trigger callbacks with the other collider; solid contacts raise the collision callbacks.
/// </summary>
public abstract partial class Behaviour
{
    protected virtual void OnTriggerEnter(Collider other) { }
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnCollisionStay(Collision collision) { }
    protected virtual void OnCollisionExit(Collision collision) { }

    internal void RaiseTrigger(ContactPhase phase, Collider other)
    {
        switch (phase)
        {
            case ContactPhase.Enter: OnTriggerEnter(other); break;
            case ContactPhase.Stay: OnTriggerStay(other); break;
            default: OnTriggerExit(other); break;
        }
    }

    internal void RaiseCollision(ContactPhase phase, Collision collision)
    {
        switch (phase)
        {
            case ContactPhase.Enter: OnCollisionEnter(collision); break;
            case ContactPhase.Stay: OnCollisionStay(collision); break;
            default: OnCollisionExit(collision); break;
        }
    }
}
