using System.Runtime.CompilerServices;
using Stompa.Engine.Core;

namespace Stompa.Engine.Assets;

/// <summary>
/// Assets by key and by label: templates, sprites, fonts, clips and any other object. Instances made from a
/// template are tracked so that <see cref="ReleaseInstance"/> can tell them from other objects.
/// </summary>
/// <remarks>
/// Most instances end with a plain Destroy, never released, so the tracking holds them weakly: a destroyed
/// instance is collected with its whole hierarchy.
/// </remarks>
public static class AssetCatalog
{
    private static readonly Dictionary<string, object> byKey = new();
    private static readonly Dictionary<string, List<string>> byLabel = new();
    private static readonly ConditionalWeakTable<GameObject, object?> instances = new();
    private static readonly Dictionary<string, Lazy<Task>> pendingLabels = new();

    /// <summary>Registers or replaces an asset under a key, with the labels it can be loaded by.</summary>
    public static void Register(string key, object asset, params string[] labels)
    {
        byKey[key] = asset;
        foreach (var label in labels)
        {
            if (!byLabel.TryGetValue(label, out var keys)) byLabel[label] = keys = new List<string>();
            if (!keys.Contains(key)) keys.Add(key);
        }
    }

    /// <summary>
    /// Names labels whose assets are made only when first asked for: the first <see cref="WhenReady"/> of any of
    /// <paramref name="labels"/> starts <paramref name="register"/>, which registers them (on the main thread), and
    /// every later one waits for that same task.
    /// </summary>
    public static void RegisterOnDemand(Func<Task> register, params string[] labels)
    {
        var once = new Lazy<Task>(register, LazyThreadSafetyMode.None);
        foreach (var label in labels) pendingLabels[label] = once;
    }

    /// <summary>Completes once the assets of a label are registered; at once for a label not made on demand.</summary>
    public static Task WhenReady(string label) => pendingLabels.TryGetValue(label, out var pending) ? pending.Value : Task.CompletedTask;

    public static bool Contains(string key) => byKey.ContainsKey(key);

    /// <summary>The asset under a key; a missing key or an asset of another type is an error that names the key.</summary>
    public static T Load<T>(string key) where T : class
    {
        if (!byKey.TryGetValue(key, out var asset)) throw new KeyNotFoundException($"No asset is registered under '{key}'.");
        return asset as T ?? throw new InvalidCastException($"Asset '{key}' is a {asset.GetType().Name}, not a {typeof(T).Name}.");
    }

    /// <summary>Loads on the next frame, as a real asset system would, so callers always await.</summary>
    public static async Task<T> LoadAsync<T>(string key) where T : class
    {
        await Tasks.Frames.NextFrame();
        return Load<T>(key);
    }

    /// <summary>Every asset of type <typeparamref name="T"/> under a label, in registration order.</summary>
    public static IReadOnlyList<T> LoadByLabel<T>(string label) where T : class =>
        byLabel.TryGetValue(label, out var keys) ? keys.Select(k => byKey[k]).OfType<T>().ToList() : Array.Empty<T>();

    /// <summary>The keys registered under a label, in registration order.</summary>
    public static IReadOnlyList<string> KeysOf(string label) => byLabel.TryGetValue(label, out var keys) ? keys : Array.Empty<string>();

    /// <summary>Builds an instance of the template under a key.</summary>
    public static GameObject Instantiate(string key, Transform? parent = null)
    {
        var instance = Load<Template>(key).Instantiate(parent);
        instances.AddOrUpdate(instance, null);
        return instance;
    }

    public static async Task<GameObject> InstantiateAsync(string key, Transform? parent = null)
    {
        await Tasks.Frames.NextFrame();
        return Instantiate(key, parent);
    }

    /// <summary>Destroys an instance made by the catalogue; says false for objects it did not make.</summary>
    public static bool ReleaseInstance(GameObject instance)
    {
        if (!instances.Remove(instance)) return false;
        EngineObject.Destroy(instance);
        return true;
    }

    /// <summary>Forgets every asset; used when a host starts a fresh world.</summary>
    public static void Clear()
    {
        byKey.Clear();
        byLabel.Clear();
        instances.Clear();
        pendingLabels.Clear();
    }
}
