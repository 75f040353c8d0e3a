namespace Game.Manager;

public sealed partial class UIManager
{
    /// <summary>What the round controller asks of the in-round display.</summary>
    public interface IDisplay
    {
        void ShowGuideHand(bool show);

        void ShowRestoreLevelButton(bool show);

        /// <summary>Refreshes the view for the state.</summary>
        void RefreshView(State state);

        /// <summary>The display's own refresh for a new round.</summary>
        void OnReplay();

        void RefreshStageModelGamingProgress();

        void RefreshSkipBtnState();
    }
}
