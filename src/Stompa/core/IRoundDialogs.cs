namespace Game.Manager;

/// <summary>The dialogs the round controller and the progression managers open, and whether any is showing.</summary>
public interface IRoundDialogs
{
    bool IsAnyDialogShowing();

    /// <summary>The revive offer after a wipe-out in a Normal round.</summary>
    void ShowRevive();

    /// <summary>The round's result with its coin reward; dismissing it replays.</summary>
    void ShowResult(int coins);

    /// <summary>The victory at the faction's level cap; its button finishes the round as passed.</summary>
    void ShowVictory();

    /// <summary>The stage-passed celebration; <paramref name="onClosed"/> runs when it is dismissed.</summary>
    void ShowStageVictory(Action onClosed);

    /// <summary>The stage-failed notice with its skip offer; <paramref name="onClosed"/> runs when it is dismissed.</summary>
    void ShowStageFail(Action onClosed);

    /// <summary>Announces the raised level cap of a faction.</summary>
    void ShowNewLevel(int maxLevel, bool isFactions1);

    /// <summary>Offers the rating prompt as a round is prepared; it opens only when the prompt's own decision asks for it.</summary>
    void ShowScoring();

    /// <summary>A short notice that fades by itself.</summary>
    void ShowWeakTip(string text);
}
