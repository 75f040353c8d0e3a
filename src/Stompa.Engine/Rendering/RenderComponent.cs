using Stompa.Engine.Core;

namespace Stompa.Engine.Rendering;

/// <summary>
/// A component the renderer finds while it is enabled and its object is active in the hierarchy, without per-frame
/// updates of its own.
/// </summary>
public abstract class RenderComponent : Component
{
    private bool enabled = true;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Refresh();
        }
    }

    /// <summary>True while the renderer takes the component into account.</summary>
    public bool IsActiveAndEnabled => Slot >= 0;

    internal int Slot { get; set; } = -1;

    internal abstract void Join();

    internal abstract void Leave();

    internal override void OnAttached() => Refresh();

    internal override void OnHierarchyActiveChanged(bool active) => Refresh();

    internal override void Teardown()
    {
        if (Slot >= 0) Leave();
        base.Teardown();
    }

    private void Refresh()
    {
        bool shouldJoin = enabled && !IsDestroyed && !GameObject.IsDestroyed && GameObject.ActiveInHierarchy;
        if (shouldJoin && Slot < 0) Join();
        else if (!shouldJoin && Slot >= 0) Leave();
    }
}
