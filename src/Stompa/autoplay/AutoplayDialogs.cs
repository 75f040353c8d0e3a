using Game.Manager;

namespace Game.Autoplay;

/// <summary>
/// Stands between the round controller and its dialogs while the bot plays, counting the rounds and coins. Every
/// dialog still opens; where the game runs without dialogs (the controller's stand-in), the bot answers in their place
/// as a player would: it revives when the revive is free, takes the plain reward and closes everything else.
/// </summary>
public sealed class AutoplayDialogs(IRoundDialogs inner, GameCenter center) : IRoundDialogs
{
    private readonly Queue<Action> answers = new();
    private readonly bool answersInPlace = inner is GameCenterMissingDialogs;

    /// <summary>Rounds that reached their result.</summary>
    public int RoundsFinished { get; private set; }

    /// <summary>Coins of the plain reward of every result shown.</summary>
    public int CoinsCollected { get; private set; }

    /// <summary>Revive offers shown, one per wiped-out Normal round at most.</summary>
    public int RevivesOffered { get; private set; }

    /// <summary>Normal rounds that reached the level cap.</summary>
    public int Victories { get; private set; }

    /// <summary>Stages cleared and stages failed.</summary>
    public int StagesCleared { get; private set; }

    public int StagesFailed { get; private set; }

    /// <summary>Raised when a round reaches its result, before the bot answers.</summary>
    public event Action? RoundFinished;

    public bool HasPendingAnswer => answers.Count > 0;

    public bool IsAnyDialogShowing() => answers.Count > 0 || inner.IsAnyDialogShowing();

    /// <summary>Presses the button of the oldest dialog waiting for an answer.</summary>
    public void AnswerNext()
    {
        if (answers.Count > 0) answers.Dequeue()();
    }

    private void Answer(Action answer)
    {
        if (answersInPlace) answers.Enqueue(answer);
    }

    public void ShowRevive()
    {
        inner.ShowRevive();
        RevivesOffered++;
        Answer(() =>
        {
            if (center.RebornTimes == 0) center.Reborn();
            else center.GameFinish(false);
        });
    }

    public void ShowResult(int coins)
    {
        inner.ShowResult(coins);
        RoundsFinished++;
        CoinsCollected += coins;
        RoundFinished?.Invoke();
        Answer(() =>
        {
            center.CultivateManager.IncreaseCoin(coins);
            center.Replay(center.CurrentGameType);
        });
    }

    public void ShowVictory()
    {
        inner.ShowVictory();
        Victories++;
        Answer(() => center.GameFinish(true));
    }

    public void ShowStageVictory(Action onClosed)
    {
        inner.ShowStageVictory(onClosed);
        StagesCleared++;
        Answer(onClosed);
    }

    public void ShowStageFail(Action onClosed)
    {
        inner.ShowStageFail(onClosed);
        StagesFailed++;
        RoundsFinished++;
        RoundFinished?.Invoke();
        Answer(onClosed);
    }

    public void ShowNewLevel(int maxLevel, bool isFactions1) => inner.ShowNewLevel(maxLevel, isFactions1);

    public void ShowScoring() => inner.ShowScoring();

    public void ShowWeakTip(string text) => inner.ShowWeakTip(text);
}
