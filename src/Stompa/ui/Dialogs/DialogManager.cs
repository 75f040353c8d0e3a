using Stompa.Engine.Assets;
using Stompa.Engine.Core;
using Stompa.Engine.Scenes;

namespace Tessel.UI;

/// <summary>
/// Creates each dialog from the template named after its class on first request, keeps one live instance per type,
/// and parents them all under one persistent object, "DialogParent".
/// </summary>
public static class DialogManager
{
    public const string DialogParentName = "DialogParent";

    private static readonly Dictionary<string, BaseDialog> loadedDialogs = new(StringComparer.Ordinal);
    private static Transform? dialogParent;

    public static Transform DialogParent
    {
        get
        {
            if (IsLive(dialogParent)) return dialogParent!;
            var holder = new GameObject(DialogParentName) { Tag = DialogParentName };
            SceneManager.DontDestroyOnLoad(holder);
            dialogParent = holder.Transform;
            return dialogParent;
        }
    }

    /// <summary>The live dialog of type <typeparamref name="T"/>, built from its template when there is none.</summary>
    public static T GetDialog<T>() where T : BaseDialog
    {
        string key = typeof(T).Name;
        if (loadedDialogs.TryGetValue(key, out var loaded) && IsLive(loaded)) return (T)loaded;
        var instance = AssetCatalog.Instantiate(key, DialogParent);
        var dialog = instance.GetComponent<T>()
            ?? throw new InvalidOperationException($"The template '{key}' has no {key} on its root.");
        loadedDialogs[key] = dialog;
        return dialog;
    }

    /// <summary>True while any live dialog is between its Show and its Dismiss.</summary>
    public static bool IsAnyDialogShowing() => loadedDialogs.Values.Any(d => IsLive(d) && d.IsShowing);

    /// <summary>Forgets the dialogs and their parent; for a fresh world.</summary>
    internal static void Reset()
    {
        loadedDialogs.Clear();
        dialogParent = null;
    }

    // A dialog whose destruction is pending at the end of the frame counts as gone, so a request in the same
    // frame as a destroying dismiss gets a fresh one instead of the dying one.
    private static bool IsLive(EngineObject? obj) => obj switch
    {
        Component component => EngineObject.IsAlive(component) && !component.GameObject.IsDestroyPending,
        _ => EngineObject.IsAlive(obj) && !obj!.IsDestroyPending,
    };
}
