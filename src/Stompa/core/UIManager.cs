using Game.Helper;

namespace Game.Manager;

/// <summary>The round controller's facade over the in-round display; without a display each call logs and does nothing.</summary>
public sealed partial class UIManager
{
    public const string MissingDisplayText = "错误";

    /// <summary>The display's two states: the lobby between rounds and the running round.</summary>
    public enum State
    {
        PrepareToStart = 0,
        Gaming = 1,
    }

    /// <summary>The display, set by the display itself when it is created.</summary>
    public IDisplay? mainUI { get; private set; }

    public void Init(IDisplay display) => mainUI = display;

    public void ShowGuideHand(bool show) => Forward(ui => ui.ShowGuideHand(show));

    public void ShowRestoreLevelButton(bool show) => Forward(ui => ui.ShowRestoreLevelButton(show));

    public void ChangeState(State state) => Forward(ui => ui.RefreshView(state));

    public void OnReplay()
    {
        ChangeState(State.PrepareToStart);
        Forward(ui => ui.OnReplay());
    }

    /// <summary>The display has nothing to do on a revive.</summary>
    public void OnReborn()
    {
    }

    public void RefreshStageModelGamingProgress() => Forward(ui => ui.RefreshStageModelGamingProgress());

    public void RefreshSkipBtnState() => Forward(ui => ui.RefreshSkipBtnState());

    private void Forward(Action<IDisplay> operation)
    {
        if (mainUI is null)
        {
            LogHelper.LogError(MissingDisplayText);
            return;
        }
        operation(mainUI);
    }
}
