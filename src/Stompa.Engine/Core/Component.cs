namespace Stompa.Engine.Core;

/// <summary>A part attached to a game object. Plain components have no lifecycle; see <see cref="Behaviour"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;

    /// <summary>The game object this component is attached to.</summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object.");

    /// <summary>The transform of the game object.</summary>
    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => gameObject?.Name ?? "";
        set => GameObject.Name = value;
    }

    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>Called once when the component is attached, before any lifecycle call.</summary>
    internal virtual void OnAttached() { }

    /// <summary>Called when the game object's activity in the hierarchy changes.</summary>
    internal virtual void OnHierarchyActiveChanged(bool active) { }

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        GameObject.RemoveComponent(this);
    }

    /// <summary>Runs the component's own teardown; called once when it or its game object is destroyed.</summary>
    internal virtual void Teardown() => IsDestroyed = true;
}
