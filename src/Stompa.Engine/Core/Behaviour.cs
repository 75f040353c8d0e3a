namespace Stompa.Engine.Core;

/// <summary>
/// A component with a lifecycle. The order is: Awake (when attached to an active object, or when the object first
/// becomes active), OnEnable, Start (once, at the start of the first frame after it was enabled, before any Update),
/// Update and LateUpdate every frame while active and enabled, OnDisable, and OnDestroy at the end of the frame the
/// component or its object was destroyed in.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool enabled = true;
    private bool awoken;
    private bool started;
    private bool live;
    private ContactHooks? contactHooks;

    /// <summary>Whether the behaviour wants to run; it runs only while its object is active in the hierarchy too.</summary>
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

    /// <summary>True while the behaviour is enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => live;

    internal bool HasStarted => started;

    /// <summary>Which contact callbacks this behaviour's type overrides, kept so that each contact step asks no table.</summary>
    internal ContactHooks ContactHooks => contactHooks ??= ContactHooks.Of(this);

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal override void OnAttached() => Refresh();

    internal override void OnHierarchyActiveChanged(bool active) => Refresh();

    private void Refresh()
    {
        if (IsDestroyed || IsDestroyPending && !live) return;
        bool shouldRun = enabled && GameObject.ActiveInHierarchy && !GameObject.IsDestroyed;
        if (shouldRun && !awoken)
        {
            awoken = true;
            Awake();
            if (IsDestroyed || !enabled || !GameObject.ActiveInHierarchy) return;
        }
        if (shouldRun == live) return;
        live = shouldRun;
        if (live)
        {
            World.Current.Register(this);
            OnEnable();
        }
        else
        {
            World.Current.Unregister(this);
            OnDisable();
        }
    }

    internal void RunStart()
    {
        if (started || !live) return;
        started = true;
        Start();
    }

    internal void RunUpdate()
    {
        if (live && started) Update();
    }

    internal void RunLateUpdate()
    {
        if (live && started) LateUpdate();
    }

    internal override void Teardown()
    {
        if (live)
        {
            live = false;
            World.Current.Unregister(this);
            OnDisable();
        }
        bool ranAwake = awoken;
        base.Teardown();
        if (ranAwake) OnDestroy();
    }
}
