using System.Globalization;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.UI;
using Tessel.Global.Localization;

namespace Game.PlayRoom;

/// <summary>
/// What the current stage asks, under the stage list: the level to reach (or a coin rush), the time allowed and the
/// coins it pays.
/// </summary>
public sealed class StageGoal : Behaviour
{
    public Image targetHead = null!;
    public Label targetLevel = null!;
    public Label timeLimit = null!;
    public Label reward = null!;
    public GameObject rewardChip = null!;

    public void Show(StageModel? stage, int coins)
    {
        GameObject.SetActive(stage is not null);
        if (stage is null) return;
        bool coinRush = stage.type == StageModel.StageType.Coin;
        targetHead.GameObject.SetActive(!coinRush);
        targetHead.Sprite = GameIcons.DinoHead(Math.Max(1, stage.targetLevel));
        targetLevel.Text = coinRush ? I18N.Text(I18NKeys.STAGE_COIN) : "LV." + stage.targetLevel.ToString(CultureInfo.InvariantCulture);
        timeLimit.Text = ClockText.MinutesSeconds(stage.timeLimit);
        // A coin rush pays what it collects, so it has no reward to announce.
        rewardChip.SetActive(!coinRush);
        reward.Text = coins.ToString(CultureInfo.InvariantCulture);
    }
}
