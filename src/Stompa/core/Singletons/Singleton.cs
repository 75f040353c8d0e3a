namespace Tessel.Utility;

/// <summary>Base of plain (non-scene) singletons: created with the parameterless constructor on first use.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    private static volatile T? _instance;
    private static readonly object objlock = new();

    public static T Instance
    {
        get
        {
            if (_instance is null)
            {
                lock (objlock)
                {
                    _instance ??= new T();
                }
            }
            return _instance;
        }
    }

    /// <summary>Drops the instance after letting it clean up; the next <see cref="Instance"/> creates a new one.</summary>
    public static void DestroyImmediate()
    {
        lock (objlock)
        {
            var instance = _instance;
            if (instance is null) return;
            instance.OnDestroy();
            _instance = null;
        }
    }

    protected virtual void OnDestroy()
    {
    }
}
