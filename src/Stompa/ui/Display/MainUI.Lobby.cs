/*
 * Switches the screen between the lobby and round layouts and fills the lobby from the managers
 * behind Center. RefreshView is the way in: it stores the state, toggles the panels, then hands
 * over to RefreshLobby or, for a stage round, to RefreshLevelModelGamingView. Button presses run
 * through the handlers that WireButtons attaches during Awake, while balance changes arrive
 * through RefreshCoin. The labels are rewritten from the managers' current values on each refresh,
 * so the display keeps no copy of them.
 */
using System.Globalization;
using Game.Helper;
using Game.Manager;
using Stompa.Engine.Rendering;
using Tessel.Ads;
using Tessel.Global.Localization;
using Tessel.UI;

namespace Game.PlayRoom;

public sealed partial class MainUI
{
    public const string AbilityUpgradeSound = "ability_upgrade";

    /// <summary>
    /// The state is stored before anything is redrawn, because the stage progress and the countdown
    /// tick both read curState. A state other than PrepareToStart counts as a running round: a
    /// Normal round leaves only endlessModelGamingObj active of these five, while a stage lobby
    /// shows commonUIObj and levelModelUIObj.
    /// </summary>
    public void RefreshView(UIManager.State state)
    {
        curState = state;
        bool lobby = state == UIManager.State.PrepareToStart;
        bool stage = Center.CurrentGameType == GameCenter.GameType.Stage;
        commonUIObj.SetActive(lobby);
        endlessModelUIObj.SetActive(lobby && !stage);
        levelModelUIObj.SetActive(lobby && stage);
        endlessModelGamingObj.SetActive(!lobby && !stage);
        levelModelGamingObj.SetActive(!lobby && stage);
        if (lobby) RefreshLobby(stage);
        else if (stage) RefreshLevelModelGamingView();
    }

    /// <summary>
    /// Cuts off a tip left from the last round and brings the cells and start level up to date. The
    /// restore button stays hidden until ShowRestoreLevelButton turns it on again.
    /// </summary>
    public void OnReplay()
    {
        HideScoreTip();
        RefreshDataCells();
        beginningLevelButtonText.Text = StartLevelText();
        restoreLevelButton.GameObject.SetActive(false);
    }

    public void RefreshSkipBtnState() => skipLevelBtn.GameObject.SetActive(Center.StageManager.CanSkip);

    /// <summary>The head icon of the creature of <paramref name="level"/> in the faction, or the default icon.</summary>
    public Sprite GetIconByLevel(int level, bool isFactions1)
    {
        // Icons are matched by sprite name against the template's name. Both a level without a
        // template and a template without a matching icon end at defaultIcons.
        var template = Game.SO.SOCenter.Instance.DinoSO.GetTemplate(level, isFactions1);
        return template is null ? defaultIcons : headIcons.FirstOrDefault(icon => icon.Name == template.name) ?? defaultIcons;
    }

    public void RefreshScore(int score) => scoreLabel.Text = I18N.Text(I18NKeys.SCORE) + ": " + score.ToString(CultureInfo.InvariantCulture);

    // The cells choose between a price and an advert by the balance, and a reward may be paid after the lobby is shown.
    public void RefreshCoin()
    {
        coinText.Text = Center.CultivateManager.Coin.ToString(CultureInfo.InvariantCulture);
        RefreshDataCells();
    }

    private void RefreshLobby(bool stage)
    {
        RefreshDataCells();
        beginningLevelButtonText.Text = StartLevelText();
        // The label names the mode a switch would lead to, not the current one: with Stage current
        // it shows the NORMAL_MODEL text.
        curGameType.Text = I18N.Text(stage ? I18NKeys.NORMAL_MODEL : I18NKeys.STAGE_MODEL);
        if (stage)
        {
            RefreshLevelModelView();
            RefreshSkipBtnState();
        }
        else
        {
            RefreshRecords();
        }
    }

    private void RefreshRecords()
    {
        var score = Center.ScoreManager;
        recordScoreLabel.Text = I18N.Text(I18NKeys.RECORDS) + ": " + score.RecordScore.ToString(CultureInfo.InvariantCulture);
        recordTimeLabel.Text = I18N.Text(I18NKeys.TIME) + ": " + ClockText.MinutesSeconds(score.RecordTime);
        int startLevel = Center.GetADStartLevel();
        // Starting ahead is offered only above level 1. At level 1 the button is hidden, so its
        // image is left as it was.
        beginningLevelButton.GameObject.SetActive(startLevel > 1);
        if (startLevel > 1) beginningLevelImage.Sprite = GetIconByLevel(startLevel, Center.IsFactions1);
    }

    private void RefreshLevelModelView()
    {
        var stages = Center.StageManager.Stages;
        int count = stages.stageModels.Count;
        // With 20 stages and current index 19, the page starts at 19 / 6 * 6 = 18. The first two
        // items then show stages 18 and 19, and the rest are hidden because their index reaches
        // the count.
        int pageStart = StageListPage.PageStart(Center.StageManager.CurrentStageIndex, count);
        for (int i = 0; i < singleLevelItems.Length; i++)
        {
            int index = pageStart + i;
            bool exists = index < count;
            singleLevelItems[i].GameObject.SetActive(exists);
            if (exists) singleLevelItems[i].RefreshView(index);
        }
        stageGoal.Show(Center.StageManager.CurrentStageModel, Center.StageCoinReward());
    }

    private void RefreshDataCells()
    {
        speedDataCell.RefreshView(CultivateManager.AbilityType.Movement);
        invincibleTimeDataCell.RefreshView(CultivateManager.AbilityType.Invincible);
        goldElevateDataCell.RefreshView(CultivateManager.AbilityType.Coin);
    }

    private string StartLevelText() => "LV." + Center.GetADStartLevel().ToString(CultureInfo.InvariantCulture);

    private void WireButtons()
    {
        OnClick(settingButton, () => DialogManager.GetDialog<SettingDialog>().Show());
        OnClick(beginningLevelButton, () => Center.TryStartWithLevel(() => { }));
        OnClick(changeGameTypeBtn, SwitchGameType);
        OnClick(skipLevelBtn, SkipStage);
        OnClick(restoreLevelButton, () => Center.PlayerManager.RestoreLevel());
        WireCell(speedDataCell, CultivateManager.AbilityType.Movement);
        WireCell(invincibleTimeDataCell, CultivateManager.AbilityType.Invincible);
        WireCell(goldElevateDataCell, CultivateManager.AbilityType.Coin);
    }

    /// <summary>
    /// The burst, sound and redraw are passed as a callback, so they wait until TryUpgradeAbility
    /// invokes it; the click alone does not trigger them.
    /// </summary>
    private void WireCell(OutGameDataCell cell, CultivateManager.AbilityType type) =>
        OnClick(cell.clickButton, () => Center.CultivateManager.TryUpgradeAbility(type, () => OnUpgraded(cell)));

    private void OnUpgraded(OutGameDataCell cell)
    {
        cell.particle?.Stop();
        cell.particle?.Play();
        GameHelper.SoundEffects.PlayOneShot(AbilityUpgradeSound, null, 1f, false);
        RefreshDataCells();
    }

    /// <summary>
    /// The new type has to be stored before RefreshView, which reads CurrentGameType to choose the
    /// panels. Replay follows last with the same type.
    /// </summary>
    private void SwitchGameType()
    {
        var next = Center.CurrentGameType == GameCenter.GameType.Normal ? GameCenter.GameType.Stage : GameCenter.GameType.Normal;
        Center.CurrentGameType = next;
        RefreshView(UIManager.State.PrepareToStart);
        Center.Replay(next);
    }

    /// <summary>
    /// The stage is skipped only when the advert reports a reward; otherwise the current stage
    /// stays.
    /// </summary>
    private void SkipStage() => ADHelper.TryShow(ManualADPlacementType.SkipStage, rewarded =>
    {
        if (rewarded) Center.StageManager.SkipCurrentStage();
    });

    /// <summary>
    /// Runs the click feedback ahead of the action, so a button wired here responds even when its
    /// action ends up doing nothing.
    /// </summary>
    private static void OnClick(Stompa.Engine.UI.Button button, Action action) => button.OnClick.AddListener(() =>
    {
        GameHelper.PlayClickSoundAndVibration();
        action();
    });
}
