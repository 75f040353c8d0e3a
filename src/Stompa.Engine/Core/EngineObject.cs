namespace Stompa.Engine.Core;

/// <summary>Base of everything that lives in the world and can be destroyed: game objects and components.</summary>
public abstract class EngineObject
{
    private string name = "";

    /// <summary>The object's name; a component shares its game object's name.</summary>
    public virtual string Name
    {
        get => name;
        set => name = value;
    }

    /// <summary>True once the object has been destroyed (at the end of the frame it was destroyed in).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True once Destroy was called, even while the end-of-frame destruction is still pending.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>The liveness test: false for null and for destroyed objects.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.IsDestroyPending) return;
        obj.IsDestroyPending = true;
        World.Current.QueueDestroy(obj);
    }

    /// <summary>Destroys the object at once, running OnDisable and OnDestroy now.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        obj.IsDestroyPending = true;
        obj.DestroyNow();
    }

    internal abstract void DestroyNow();

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
