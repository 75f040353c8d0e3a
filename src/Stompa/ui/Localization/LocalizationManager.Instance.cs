using Stompa.Engine.Core;
using Stompa.Engine.Scenes;

namespace Tessel.Global.Localization;

public sealed partial class LocalizationManager
{
    private static readonly object _lock = new();
    private static LocalizationManager? _instance;

    /// <summary>
    /// The manager found in the loaded scenes, or a new one on a persistent object named after the type; creating it
    /// loads the language.
    /// </summary>
    public static LocalizationManager Instance
    {
        get
        {
            lock (_lock)
            {
                if (!_instance.Alive()) _instance = GameObject.FindObjectOfType<LocalizationManager>() ?? Create();
                return _instance!;
            }
        }
    }

    public static bool IsNull => !_instance.Alive();

    /// <summary>Destroys the manager's object at once; the next <see cref="Instance"/> builds and loads a fresh one.</summary>
    public static void DestroyImmediate()
    {
        lock (_lock)
        {
            if (_instance.Alive()) EngineObject.DestroyImmediate(_instance!.GameObject);
            _instance = null;
        }
    }

    private static LocalizationManager Create()
    {
        var holder = new GameObject("(singleton) " + typeof(LocalizationManager).FullName);
        SceneManager.DontDestroyOnLoad(holder);
        return holder.AddComponent<LocalizationManager>();
    }
}
