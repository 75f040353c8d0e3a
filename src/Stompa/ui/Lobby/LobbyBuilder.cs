/*
 * Creates the lobby's objects in code and stores the buttons, labels and images in fields of
 * MainUI, so layout lives here and later changes go through those fields. Build makes three
 * full-size groups under the given frame and fills them through private helpers. Ability cards
 * come from AbilityCellBuilder and stage badges from StageListBuilder. The class keeps no state
 * besides two anchor constants, and MainUI has to exist before Build is called.
 */
using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.UI;
using Tessel.Global.Localization;
using Tessel.UI;

namespace Game.PlayRoom;

/// <summary>Builds the lobby's three groups: the common top bar and ability cards, the Normal records and head start, the stage list.</summary>
public static class LobbyBuilder
{
    /// <summary>
    /// Anchor points are fractions of the parent with y growing upward, so offsets from Top are
    /// negative to move into the screen and offsets from Bottom are positive.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f), Bottom = new(0.5f, 0f);

    /// <summary>
    /// Each group is assigned before its helpers run, because they take its Transform as parent.
    /// Switching one of the three objects then covers all that its helpers built.
    /// </summary>
    public static void Build(MainUI ui, Transform frame)
    {
        ui.commonUIObj = Group("CommonUI", frame);
        BuildTopBar(ui, ui.commonUIObj.Transform);
        BuildCells(ui, ui.commonUIObj.Transform);
        ui.endlessModelUIObj = Group("EndlessModelUI", frame);
        BuildRecords(ui, ui.endlessModelUIObj.Transform);
        BuildHeadStart(ui, ui.endlessModelUIObj.Transform);
        ui.levelModelUIObj = Group("LevelModelUI", frame);
        BuildStageList(ui, ui.levelModelUIObj.Transform);
    }

    /// <summary>
    /// Spans the whole parent, so anchors inside the group land where they would in the frame
    /// itself. RoundHudBuilder uses it for its own groups.
    /// </summary>
    public static GameObject Group(string name, Transform parent) => Ui.Fill(name, parent).GameObject;

    private static void BuildTopBar(MainUI ui, Transform parent)
    {
        var pill = Ui.Panel("CoinBg", parent, new Vector2(330f, 100f), Palette.Ink.WithAlpha(0.72f), 50f);
        pill.RectTransform.Anchor(new Vector2(0f, 1f)).AnchoredPosition = new Vector2(40f, -70f);
        pill.RaycastTarget = false;
        // Offsets count from the pill's centre: the 92 wide icon spans -158 to -66 and the 210
        // wide text -65 to 145, so a wider text box would run into the coin.
        Ui.Icon("CoinIcon", pill.Transform, GameIcons.Coin, 92f, new Vector2(-112f, 0));
        ui.coinText = Ui.Text("Coin", pill.Transform, "0", 54f, new Vector2(210f, 80f), new Vector2(40f, 0));
        ui.settingButton = Ui.RoundButton("Setting", parent, GameIcons.Gear, 124f, Palette.Blue, Palette.BlueDark);
        ui.settingButton.RectTransform.Anchor(new Vector2(1f, 1f)).AnchoredPosition = new Vector2(-40f, -60f);
        ui.changeGameTypeBtn = Ui.Button("ChangeGameType", parent, new Vector2(520f, 120f), Palette.Purple, Color.FromHex("#6C45B8"));
        // The 470 is fixed, while the ability row below takes its height from
        // AbilityCellBuilder.CellSize; a taller cell means checking this offset by hand.
        ui.changeGameTypeBtn.RectTransform.Anchor(Bottom).AnchoredPosition = new Vector2(0f, 470f);
        Ui.Icon("SwapIcon", ui.changeGameTypeBtn.Transform, GameIcons.Skip, 64f, new Vector2(-205f, 0));
        ui.curGameType = Ui.Text("Caption", ui.changeGameTypeBtn.Transform, "", 50f, new Vector2(380f, 96f), new Vector2(30f, 0));
    }

    private static void BuildCells(MainUI ui, Transform parent)
    {
        var row = Ui.Node("Abilities", parent, new Vector2(1000f, AbilityCellBuilder.CellSize.Y)).Anchor(Bottom);
        row.AnchoredPosition = new Vector2(0f, 60f);
        // The three cells sit 330 apart around the row's centre, so a cell wider than 330 would
        // overlap its neighbour.
        ui.speedDataCell = AbilityCellBuilder.Build("Speed", row.Transform, GameIcons.Speed, I18NKeys.ABILITY_SPEED, Palette.Header, new Vector2(-330f, 0));
        ui.invincibleTimeDataCell = AbilityCellBuilder.Build("Invincible", row.Transform, GameIcons.Shield, I18NKeys.ABILITY_INVINCIBLE, Palette.Blue, Vector2.Zero);
        ui.goldElevateDataCell = AbilityCellBuilder.Build("Coin", row.Transform, GameIcons.Coin, I18NKeys.ABILITY_COIN, Palette.GoldDark, new Vector2(330f, 0));
    }

    private static void BuildRecords(MainUI ui, Transform parent)
    {
        var board = Ui.Panel("Records", parent, new Vector2(640f, 190f), Palette.Ink.WithAlpha(0.55f), 44f);
        board.RectTransform.Anchor(Top).AnchoredPosition = new Vector2(0f, -220f);
        board.RaycastTarget = false;
        Ui.Icon("Trophy", board.Transform, GameIcons.Star, 100f, new Vector2(-250f, 0));
        ui.recordScoreLabel = Ui.Text("RecordScore", board.Transform, "", 52f, new Vector2(460f, 76f), new Vector2(50f, 40f));
        ui.recordTimeLabel = Ui.Text("RecordTime", board.Transform, "", 44f, new Vector2(460f, 66f), new Vector2(50f, -42f));
    }

    private static void BuildHeadStart(MainUI ui, Transform parent)
    {
        ui.beginningLevelButton = Ui.Button("BeginningLevel", parent, new Vector2(250f, 300f), Palette.Green, Palette.GreenDark);
        ui.beginningLevelButton.RectTransform.Anchor(new Vector2(0f, 0.5f)).AnchoredPosition = new Vector2(30f, 120f);
        var button = ui.beginningLevelButton.Transform;
        // The text is looked up once, here, so the title holds the language that was current when
        // the lobby was built.
        Ui.Text("Title", button, I18N.Text(I18NKeys.HEAD_START), 36f, new Vector2(230f, 50f), new Vector2(0, 115f));
        ui.beginningLevelImage = Ui.Icon("Dino", button, HeadIcons.Default, 150f, new Vector2(0, 20f));
        ui.beginningLevelButtonText = Ui.Text("Level", button, "LV.1", 44f, new Vector2(150f, 56f), new Vector2(25f, -95f));
        Ui.Icon("AdIcon", button, GameIcons.AdBadge, 64f, new Vector2(-70f, -95f));
    }

    private static void BuildStageList(MainUI ui, Transform parent)
    {
        var list = Ui.Node("StageList", parent, new Vector2(1000f, 200f)).Anchor(Top);
        // The list, the goal board and the skip button hang from the top at -230, -450 and -590,
        // each with its own constant. Making one taller does not move the others.
        list.AnchoredPosition = new Vector2(0f, -230f);
        ui.singleLevelItems = StageListBuilder.Build(list.Transform, Vector2.Zero);
        ui.stageGoal = BuildStageGoal(parent);
        ui.skipLevelBtn = Ui.Button("SkipLevel", parent, new Vector2(400f, 116f), Palette.Header, Color.FromHex("#D9622A"));
        ui.skipLevelBtn.RectTransform.Anchor(Top).AnchoredPosition = new Vector2(0f, -590f);
        Ui.Icon("AdIcon", ui.skipLevelBtn.Transform, GameIcons.AdBadge, 70f, new Vector2(-140f, 0));
        Ui.Text("Caption", ui.skipLevelBtn.Transform, I18N.Text(I18NKeys.SKIP_STAGE), 44f, new Vector2(260f, 90f), new Vector2(40f, 0));
    }

    // Under the stage list, on the same kind of board: the level to reach, the time allowed, the coins paid.
    private static StageGoal BuildStageGoal(Transform parent)
    {
        var board = Ui.Panel("StageGoal", parent, new Vector2(800f, 110f), Palette.Ink.WithAlpha(0.6f), 55f);
        board.RectTransform.Anchor(Top).AnchoredPosition = new Vector2(0f, -450f);
        board.RaycastTarget = false;
        // The fields are filled after the component is added. That works because MainUITemplate
        // builds under an inactive root, so the component does not wake before they are set.
        var goal = board.GameObject.AddComponent<StageGoal>();
        goal.targetHead = Ui.Icon("TargetHead", board.Transform, GameIcons.DinoHead(1), 76f, new Vector2(-320f, 0f));
        goal.targetLevel = Ui.Text("TargetLevel", board.Transform, "LV.1", 44f, new Vector2(170f, 70f), new Vector2(-205f, 0f));
        Ui.Icon("Clock", board.Transform, GameIcons.Clock, 60f, new Vector2(-20f, 0f));
        goal.timeLimit = Ui.Text("TimeLimit", board.Transform, "00:00", 44f, new Vector2(150f, 70f), new Vector2(85f, 0f));
        // Coin and number share a node so that rewardChip can switch them together. Their offsets
        // count from the chip: the coin at -70 lies at 275 - 70 = 205 on the board.
        var reward = Ui.Node("RewardChip", board.Transform, new Vector2(220f, 100f), new Vector2(275f, 0f));
        Ui.Icon("Coin", reward.Transform, GameIcons.Coin, 64f, new Vector2(-70f, 0f));
        goal.reward = Ui.Text("Reward", reward.Transform, "0", 44f, new Vector2(140f, 70f), new Vector2(35f, 0f));
        goal.rewardChip = reward.GameObject;
        return goal;
    }
}
