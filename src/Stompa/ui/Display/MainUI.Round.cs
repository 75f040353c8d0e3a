/*
 * Draws the running round: stage stars, progress bar, countdown, collected coins, score tip, guide
 * hand and restore button. A stage round comes in through RefreshLevelModelGamingView, which
 * starts the countdown and then shows either the coin count or the stars with their first
 * progress. PlaceStars builds the starMarks that RefreshStageModelGamingProgress needs, so it has
 * to run first. The countdown ticks through gameEndTimer until its face is finished or the lobby
 * is back.
 */
using System.Globalization;
using System.Numerics;
using Game.Manager;
using Game.SO;
using Stompa.Engine.Timers;
using Stompa.Engine.Tweening;

namespace Game.PlayRoom;

public sealed partial class MainUI
{
    public const float CountdownPeriod = 1f;

    /// <summary>
    /// Top of the floating score tip below the top of the frame: under the score bar in a Normal round, and under the
    /// countdown's big last digits on a stage, where the clock would otherwise sit on it.
    /// </summary>
    public const float ScoreTipTop = -320f, StageScoreTipTop = -480f;

    /// <summary>
    /// Null until PlaceStars first runs, and replaced by a fresh set each time it places a stage's
    /// stars.
    /// </summary>
    private StageStarMarks? starMarks;

    public void RefreshStageModelGamingProgress()
    {
        // Calls outside a stage round are ignored, so a level change in the lobby or in a Normal
        // round leaves the bar alone.
        if (curState != UIManager.State.Gaming || Center.CurrentGameType != GameCenter.GameType.Stage) return;
        var stage = Center.StageManager.CurrentStageModel;
        if (stage is null || starMarks is null) return;
        int level = Center.PlayerManager.Level;
        starMarks.Show(level);
        curShowMaxLevel = starMarks.ShownLevel;
        for (int i = 0; i < stars.Length; i++) ReachedMark(i).SetActive(starMarks.Reached[i]);
        // For a stage from level 1 to 5, a herd at level 3 and halfway to the next fills 2/4 +
        // 0.5/4 = 0.625 of the bar.
        levelModelGamingProgress.FillAmount =
            StageStars.Fill(level, Center.PlayerManager.ProgressToNextLevel, stage.startLevel, stage.targetLevel);
    }

    public void RefreshCollectCoinCount() =>
        levelModelCanGetCoinCount.Text = Center.StageManager.CollectedCoinCount.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The clock is shown and the big digits hidden before the timer starts, because its first tick
    /// is requested at once and may already swap the two.
    /// </summary>
    private void RefreshLevelModelGamingView()
    {
        var stage = Center.StageManager.CurrentStageModel;
        gameEndTimerBgObj.SetActive(true);
        timerHint.SetActive(false);
        bool coinStage = stage?.type == StageModel.StageType.Coin;
        coinBgObj.SetActive(coinStage);
        gameProgressObj.SetActive(!coinStage);
        StartGameEndTimer();
        if (coinStage)
        {
            RefreshCollectCoinCount();
            return;
        }
        if (stage is null) return;
        PlaceStars(stage);
        RefreshStageModelGamingProgress();
    }

    /// <summary>
    /// From level 1 to 5 the span is 4, which puts the stars at 141.25, 282.5, 423.75 and 565.
    /// StageStars.X divides by the span, so it is called only for shown stars, where the span is at
    /// least 1. The reached marks are cleared to match the new StageStarMarks, which starts with
    /// none reached.
    /// </summary>
    private void PlaceStars(StageModel stage)
    {
        int span = StageStars.Count(stage.startLevel, stage.targetLevel);
        for (int i = 0; i < stars.Length; i++)
        {
            bool shown = i < span;
            stars[i].GameObject.SetActive(shown);
            if (shown) stars[i].AnchoredPosition = new Vector2(StageStars.X(span, i), StageStars.StarY);
            ReachedMark(i).SetActive(false);
        }
        starMarks = new StageStarMarks(stars.Length, stage.startLevel, stage.targetLevel);
        curShowMaxLevel = stage.startLevel;
    }

    /// <summary>
    /// Relies on the reached mark being the first child of its star; reordering the children would
    /// toggle the wrong object.
    /// </summary>
    private Stompa.Engine.Core.GameObject ReachedMark(int star) => stars[star].Transform.GetChild(0).GameObject;

    private void StartGameEndTimer()
    {
        // Drops a countdown still running, so that two timers never update the same clock.
        gameEndTimer?.Dispose();
        gameEndTimer = GameTimers.Every(CountdownPeriod, _ => OnCountdownTick(), tickAtOnce: true);
    }

    /// <summary>
    /// While the face shows a clock, only the text changes; after that the big digit sprites take
    /// its place. A negative SpriteIndex keeps the sprite already shown.
    /// </summary>
    private void OnCountdownTick()
    {
        float remaining = Center.StageManager.CountDown;
        var face = CountdownFace.For(remaining, timerSprites.Length);
        if (face.ShowsClock)
        {
            gameEndTimerText.Text = face.ClockText;
        }
        else
        {
            gameEndTimerBgObj.SetActive(false);
            timerHint.SetActive(true);
            if (face.SpriteIndex >= 0) timerImage.Sprite = timerSprites[face.SpriteIndex];
        }
        // Ticks go on until the face is finished or the lobby is shown. Clearing the field is what
        // turns IsCountingDown false.
        if (!face.Finished && curState != UIManager.State.PrepareToStart) return;
        gameEndTimer?.Dispose();
        gameEndTimer = null;
        timerHint.SetActive(false);
    }

    /// <summary>Whether the stage countdown is running.</summary>
    public bool IsCountingDown => gameEndTimer is not null;

    /// <summary>
    /// The tip fades in while scaling up for 0.3, holds for 0.6 and fades out for 0.3, 1.2 in all.
    /// A new score kills the running sequence and starts again from invisible, so tips replace each
    /// other instead of piling up.
    /// </summary>
    public void ShowScoreTip(int score)
    {
        scoreTip.Alpha = 0f;
        scoreTip.Transform.LocalScale = Vector3.Zero;
        bool stage = Center.CurrentGameType == GameCenter.GameType.Stage;
        Stompa.Engine.UI.RectTransform.Of(scoreTip.GameObject).AnchoredPosition = new Vector2(0f, stage ? StageScoreTipTop : ScoreTipTop);
        scoreTipText.Text = "+" + score.ToString(CultureInfo.InvariantCulture);
        scoreTipSeq?.Kill();
        scoreTipSeq = Tweens.Sequence()
            .Append(Tweens.To(() => scoreTip.Alpha, a => scoreTip.Alpha = a, 1f, 0.3f))
            .Join(scoreTip.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.InOutElastic))
            .AppendInterval(0.6f)
            .Append(Tweens.To(() => scoreTip.Alpha, a => scoreTip.Alpha = a, 0f, 0.3f))
            .SetLink(this);
    }

    // A tip runs on game time, so one cut off by the end of a round would otherwise resume over the next round's score.
    private void HideScoreTip()
    {
        scoreTipSeq?.Kill();
        scoreTipSeq = null;
        scoreTip.Alpha = 0f;
        scoreTip.Transform.LocalScale = Vector3.Zero;
    }

    public void ShowGuideHand(bool show)
    {
        // A fade still in progress has to go first, or its completion would deactivate a hand that
        // was just shown again.
        Tweens.Kill(guideHand);
        if (show)
        {
            guideHand.GameObject.SetActive(true);
            guideHand.Alpha = 1f;
            return;
        }
        // SetTarget ties the fade to guideHand, which is how the Tweens.Kill call above finds it
        // on the next call.
        Tweens.To(() => guideHand.Alpha, a => guideHand.Alpha = a, 0f, 0.5f)
            .SetTarget(guideHand)
            .SetUpdate(true)
            .OnComplete(() => guideHand.GameObject.SetActive(false))
            .SetLink(this);
    }

    public void ShowRestoreLevelButton(bool show)
    {
        restoreLevelButton.GameObject.SetActive(show);
        // The icon is that of the highest level reached this round, and it is looked up only when
        // the button appears.
        if (show) restoreLevelButtonImage.Sprite = GetIconByLevel(Center.HighestLevelInThisRound, Center.IsFactions1);
    }
}
