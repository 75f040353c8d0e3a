using Stompa.Engine.Core;
using Stompa.Engine.Scenes;

namespace Tessel.Utility;

/// <summary>
/// Base of singletons that are components on scene objects. <see cref="Instance"/> takes the component found in the
/// loaded scenes or creates an object named "(singleton) " + the type's full name for it, unless the type is
/// <see cref="SceneOwnedAttribute">scene-owned</see>, when a missing instance is an error.
/// </summary>
public abstract class SingletonMono<T> : Behaviour where T : SingletonMono<T>, new()
{
    public const string CreatedObjectPrefix = "(singleton) ";

    private static T? _instance;
    private static readonly object _lock = new();
    private static readonly bool sceneOwned = typeof(T).IsDefined(typeof(SceneOwnedAttribute), inherit: false);

    /// <summary>Whether an instance this base creates is kept across scene loads.</summary>
    protected static bool isGolbal = true;

    public static T Instance
    {
        get
        {
            lock (_lock)
            {
                if (!IsAlive(_instance)) _instance = GameObject.FindObjectOfType<T>() ?? CreateInstance();
                return _instance!;
            }
        }
    }

    /// <summary>True when there is no instance, or it has been destroyed.</summary>
    public static bool IsNull => !IsAlive(_instance);

    /// <summary>Destroys the instance's scene object at once.</summary>
    public static void DestroyImmediate()
    {
        lock (_lock)
        {
            if (IsAlive(_instance)) DestroyImmediate(_instance!.GameObject);
            _instance = null;
        }
    }

    private static T CreateInstance()
    {
        if (sceneOwned)
            throw new InvalidOperationException($"No {typeof(T).Name} in the loaded scenes: it is created by its scene, never on demand.");
        var holder = new GameObject(CreatedObjectPrefix + typeof(T).FullName);
        if (isGolbal) SceneManager.DontDestroyOnLoad(holder);
        return holder.AddComponent<T>();
    }
}
