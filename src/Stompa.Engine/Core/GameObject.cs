using Stompa.Engine.Scenes;

namespace Stompa.Engine.Core;

/// <summary>A named node of the scene with a transform, a tag, a layer and components.</summary>
public sealed class GameObject : EngineObject
{
    /// <summary>The tag every object starts with.</summary>
    public const string Untagged = "Untagged";

    private readonly List<Component> components = new();
    private bool activeSelf;
    private bool activeInHierarchy;
    private Scene? scene;

    /// <summary>Creates an object under <paramref name="parent"/> or as a root of the active scene.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null, bool active = true)
    {
        Name = name;
        activeSelf = active;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        if (parent is null)
        {
            scene = World.Current.Scenes.ActiveScene;
            scene.AddRoot(this);
            activeInHierarchy = active;
        }
        else
        {
            Transform.SetParentSilently(parent);
            activeInHierarchy = active && parent.GameObject.ActiveInHierarchy;
        }
    }

    public Transform Transform { get; }

    public string Tag { get; set; } = Untagged;

    /// <summary>The physics and rendering layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>The scene this object's root belongs to.</summary>
    public Scene Scene => Transform.Root.GameObject.scene ?? World.Current.Scenes.ActiveScene;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Activates or deactivates the object; children follow in the hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshHierarchyActive();
    }

    /// <summary>Adds a component of type <typeparamref name="T"/>; a behaviour on an active object is awoken at once.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    /// <summary>Attaches a component instance created by the caller.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed {this}.");
        component.Attach(this);
        components.Add(component);
        CountListeners(component, 1);
        component.OnAttached();
        return component;
    }

    /// <summary>
    /// How many of the components are behaviours that override the trigger stay callback (and below, the collision
    /// stay callback); contacts between objects with none raise no stay events at all, which spares a crowd among
    /// building triggers thousands of empty deliveries a step.
    /// </summary>
    internal int TriggerStayListeners { get; private set; }

    internal int CollisionStayListeners { get; private set; }

    /// <summary>How many of the behaviours override any collision callback; touches between objects with none are not tracked.</summary>
    internal int CollisionListeners { get; private set; }

    private void CountListeners(Component component, int change)
    {
        if (component is not Behaviour behaviour) return;
        var hooks = behaviour.ContactHooks;
        if (hooks.TriggerStay) TriggerStayListeners += change;
        if (hooks.CollisionStay) CollisionStayListeners += change;
        if (hooks.AnyCollision) CollisionListeners += change;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class => components.Where(c => !c.IsDestroyed).OfType<T>().ToArray();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    internal ListView<Component> Components => new(components);

    internal void SetScene(Scene? value) => scene = value;

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        foreach (var child in Transform.Children)
            child.GameObject.CollectInChildren(into, includeInactive);
    }

    internal void RefreshHierarchyActive()
    {
        var parent = Transform.Parent;
        bool now = activeSelf && !IsDestroyed && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        // Children flip before this object's own behaviours only when deactivating, as the owner is the last to go.
        if (now) NotifyComponents(now);
        foreach (var child in Transform.Children.ToArray())
            child.GameObject.RefreshHierarchyActive();
        if (!now) NotifyComponents(now);
    }

    private void NotifyComponents(bool active)
    {
        foreach (var c in components.ToArray())
            if (!c.IsDestroyed) c.OnHierarchyActiveChanged(active);
    }

    internal void RemoveComponent(Component component)
    {
        if (component is Transform) throw new InvalidOperationException("A transform is removed only with its game object.");
        component.Teardown();
        if (components.Remove(component)) CountListeners(component, -1);
    }

    internal override void DestroyNow()
    {
        if (IsDestroyed) return;
        foreach (var child in Transform.Children.ToArray())
            child.GameObject.DestroyNow();
        IsDestroyed = true;
        foreach (var c in components.ToArray())
            if (!c.IsDestroyed) c.Teardown();
        Transform.DetachFromParent();
        scene?.RemoveRoot(this);
        scene = null;
    }

    /// <summary>Finds the first active object with this name in the loaded scenes.</summary>
    public static GameObject? Find(string name) =>
        World.Current.Scenes.AllRoots().SelectMany(r => r.GetComponentsInChildren<Transform>())
            .Select(t => t.GameObject).FirstOrDefault(g => g.Name == name);

    /// <summary>Finds the first active component of type <typeparamref name="T"/> in the loaded scenes.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in World.Current.Scenes.AllRoots())
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Finds every active component of type <typeparamref name="T"/> in the loaded scenes.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        World.Current.Scenes.AllRoots().SelectMany(r => r.GetComponentsInChildren<T>(includeInactive)).ToArray();
}
