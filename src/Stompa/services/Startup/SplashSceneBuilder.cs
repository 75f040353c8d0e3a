using Stompa.Engine.Core;
using Stompa.Engine.Scenes;
using Stompa.Engine.UI;
using Tessel.UI;

namespace PlayRoom;

/// <summary>
/// Builds the first scene: the app status component (which must hear the launch's first report), the splash's look
/// and its presenter, which starts the services and then loads the game scene on top.
/// </summary>
public static class SplashSceneBuilder
{
    public const string SceneName = "SplashScene";

    public static void Register() => SceneRegistry.Register(SceneName, _ => Build());

    private static void Build()
    {
        _ = AppStatusPresenter.Instance;
        // The retry dialog can be needed before the game scene registers the rest.
        GeneralDialogTemplates.Register();
        var canvas = new GameObject("SplashCanvas");
        // Over the game scene's own interface, which is built beneath it while the splash still shows, and under the
        // retry dialog.
        canvas.AddComponent<Canvas>().SortOrder = DialogFrame.DialogSortOrder - 1;
        canvas.AddComponent<CanvasScaler>();
        var parts = SplashLook.Build(canvas.Transform);
        // Created inactive, so that the presenter wakes with its parts in place.
        var holder = new GameObject("SplashPresenter", null, active: false);
        var presenter = holder.AddComponent<SplashPresenter>();
        presenter.progressBar = parts.ProgressBar;
        presenter.caption = parts.Caption;
        presenter.creature = parts.Creature;
        holder.SetActive(true);
    }
}
