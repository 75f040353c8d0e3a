/*
 * Registers the result dialog under its class name and builds its object tree in code. Build makes
 * the frame, attaches ResultDialog to it, then lets one builder after another add its controls to
 * the panel and store them in the dialog's public fields. OnShow uses those fields without null
 * checks, so a control left out here fails there. Texts and icons set here are only starting
 * values, which the dialog replaces when it shows. Positions are fixed numbers, so a changed size
 * has to be checked against its neighbours.
 */
using System.Numerics;
using Stompa.Engine.Assets;
using Stompa.Engine.Core;
using Stompa.Engine.UI;
using Stompa.Engine.UI.Layout;
using Tessel.Global.Localization;
using Tessel.UI;

namespace Game.PlayRoom;

/// <summary>
/// The result dialog's template: the five-row leaderboard window, the coin count, the round's summary, the reward
/// bar and the two choices.
/// </summary>
public static partial class ResultDialogTemplate
{
    public const float RowHeight = 110f, RowSpacing = 12f, RowWidth = 800f;

    /// <summary>Where the round's summary rests under the coins, and where it stands, larger, while the player climbs.</summary>
    public const float SummaryY = -175f, SummaryClimbY = -420f, SummaryClimbScale = 1.12f;

    // Room under the fifth row for its shadow, short of the spacing, so no sixth row ever peeks in.
    private const float ShadowRoom = RowSpacing - 2f;

    /// <summary>
    /// The class name is both the catalogue key and the template's name, so renaming the class
    /// changes the key with it.
    /// </summary>
    public static void Register() => AssetCatalog.Register(nameof(ResultDialog), new Template(nameof(ResultDialog), Build));

    private static GameObject Build(Transform? parent)
    {
        var frame = DialogFrame.Build(nameof(ResultDialog), parent, new Vector2(940f, 1640f), I18N.Text(I18NKeys.RESULT_TITLE), withClose: false);
        var panel = frame.Panel.Transform;
        var plain = PlainButton(panel, out var plainCaption);
        var dialog = frame.Attach<ResultDialog>();
        // The plain-take button doubles as the close button, which is why the frame is built
        // without one; closing the dialog this way means taking the reward.
        dialog.closeButton = plain;
        dialog.onlyGetCount = plainCaption;
        BuildBoard(dialog, panel);
        BuildCoins(dialog, panel);
        BuildSummary(dialog, panel);
        dialog.slidingRewardBarPresenter = RewardBar(panel, out var bar);
        dialog.slidingRewardBar = bar;
        dialog.adButton = AdButton(panel, out var adCount);
        dialog.adGoldCount = adCount;
        return frame.Root;
    }

    private static void BuildBoard(ResultDialog dialog, Transform panel)
    {
        // ShadowRoom is 12 - 2 = 10. The next row would begin 12 below the last visible one, so
        // the window ends 2 short of it.
        float viewport = RankListPlan.ContentHeight(RowHeight, RowSpacing, ResultDialog.VisibleRows) + ShadowRoom;
        // Lowered by half the extra height, 350 - 5 = 345, so the whole 10 is added at the bottom
        // and the top edge stays put.
        var centre = new Vector2(0, 350f - ShadowRoom / 2f);
        Ui.Panel("BoardBack", panel, new Vector2(RowWidth + 40f, viewport + 40f), Palette.Ink.WithAlpha(0.12f), 36f, centre).ShadowColor = Stompa.Engine.Mathematics.Color.Clear;
        var board = Ui.Node("Board", panel, new Vector2(RowWidth, viewport), centre);
        dialog.scrollRect = board.Component<ScrollView>();
        // Anchored to the window's top middle, so the list's offset is measured from its top edge.
        var content = Ui.Node("Content", board.Transform, new Vector2(RowWidth, viewport)).Anchor(new Vector2(0.5f, 1f));
        dialog.content = content;
        dialog.scrollRect.Content = content;
        dialog.layoutGroup = content.Component<VerticalLayoutGroup>();
        // The viewport height above is worked out with this same spacing; with another value the
        // rows would no longer fit the window evenly.
        dialog.layoutGroup.Spacing = RowSpacing;
        dialog.layoutGroup.ChildAlignment = TextAnchor.UpperCenter;
        // The rows are made once, and list index and child order agree: rankCellList[0] is Rank0,
        // the first child.
        for (int i = 0; i < RankListPlan.RivalCount; i++) dialog.rankCellList.Add(Row("Rank" + i, content.Transform));
        // The floating row lies over the list, not in it, so the scroll view's clipping never cuts its pop.
        var overlay = Ui.Node("BoardOverlay", panel, new Vector2(RowWidth, viewport), centre);
        // Made by the same Row method as the list's rows, so it matches them in size. Its overlay
        // shares the board's size and centre, so both can be positioned by the same measure.
        dialog.selfCell = Row("SelfCell", overlay.Transform);
        // A child of the floating row, so it travels and scales with it; x is 800 / 2 - 70 = 330,
        // near the right end.
        dialog.arrow = Ui.Icon("Arrow", dialog.selfCell.Transform, GameIcons.Arrow, 80f, new Vector2(RowWidth / 2f - 70f, 0)).GameObject;
    }

    /// <summary>
    /// Builds one row for a rival or the player and hands its parts to a RankCell, whose SetData
    /// fills in the content later.
    /// </summary>
    private static RankCell Row(string name, Transform parent)
    {
        var bg = Ui.Panel(name, parent, new Vector2(RowWidth, RowHeight), Palette.Cream, 28f);
        bg.OutlineColor = Palette.PanelEdge;
        bg.OutlineWidth = 4f;
        var cell = bg.GameObject.AddComponent<RankCell>();
        cell.bg = bg;
        cell.canvasGroup = bg.GameObject.AddComponent<CanvasGroup>();
        // Within the row's -400 to 400, the rank spans -380 to -180, the flag -157 to -93 and the
        // name -70 to 370, so there is little room to widen one without touching the next.
        cell.rank = Ui.Text("Rank", bg.Transform, "#1", 50f, new Vector2(200f, 90f), new Vector2(-280f, 0), Palette.Ink);
        cell.rank.Alignment = TextAnchor.MiddleLeft;
        cell.flag = Ui.Icon("Flag", bg.Transform, FlagSprites.Blank, 64f, new Vector2(-125f, 0));
        cell.name = Ui.Text("Name", bg.Transform, string.Empty, 46f, new Vector2(440f, 90f), new Vector2(150f, 0), Palette.Ink);
        cell.name.Alignment = TextAnchor.MiddleLeft;
        return cell;
    }

    private static void BuildCoins(ResultDialog dialog, Transform panel)
    {
        // The count starts a little right of the coin's edge, and the pair sits about the middle for a three-digit reward.
        Ui.Icon("Coin", panel, GameIcons.Coin, 120f, new Vector2(-110f, -40f));
        // The label's left edge is 135 - 170 = -35, 15 past the coin's right edge at -110 + 60 =
        // -50. Left alignment holds it there while the count gains digits.
        dialog.goldCount = Ui.Text("GoldCount", panel, string.Empty, 100f, new Vector2(340f, 130f), new Vector2(135f, -40f), Palette.GoldDark);
        dialog.goldCount.Alignment = TextAnchor.MiddleLeft;
    }

    // Three chips: the best creature with its level, the score, the time played.
    private static void BuildSummary(ResultDialog dialog, Transform panel)
    {
        // The chips are children of this strip, so ShowSummary can move and scale all three by
        // changing the strip alone.
        var strip = Ui.Node("Summary", panel, new Vector2(RowWidth, 110f), new Vector2(0f, SummaryY));
        dialog.summary = strip;
        // The three chips fill the row width: -400 to -150, -135 to 135 and 150 to 400, with gaps
        // of 15.
        var level = Chip("LevelChip", strip.Transform, 250f, -275f);
        dialog.summaryHead = Ui.Icon("Head", level, GameIcons.DinoHead(1), 80f, new Vector2(-70f, 0f));
        dialog.summaryLevel = ChipText("Level", level, 130f, new Vector2(45f, 0f));
        var score = Chip("ScoreChip", strip.Transform, 270f, 0f);
        Ui.Icon("Star", score, GameIcons.Star, 64f, new Vector2(-90f, 0f));
        dialog.summaryScore = ChipText("Score", score, 180f, new Vector2(30f, 0f));
        var time = Chip("TimeChip", strip.Transform, 250f, 275f);
        Ui.Icon("Clock", time, GameIcons.Clock, 60f, new Vector2(-80f, 0f));
        dialog.summaryTime = ChipText("Time", time, 150f, new Vector2(30f, 0f));
    }

    private static Transform Chip(string name, Transform parent, float width, float x)
    {
        // A corner radius of 50 on a height of 100 rounds the ends fully; the two numbers have to
        // change together.
        var chip = Ui.Panel(name, parent, new Vector2(width, 100f), Palette.Cream, 50f, new Vector2(x, 0f));
        chip.OutlineColor = Palette.PanelEdge;
        chip.OutlineWidth = 4f;
        chip.RaycastTarget = false;
        return chip.Transform;
    }

    private static Label ChipText(string name, Transform chip, float width, Vector2 position)
    {
        var label = Ui.Text(name, chip, string.Empty, 44f, new Vector2(width, 80f), position, Palette.Ink);
        // Going down to 30 from the nominal 44 gives a long score room to shrink within its chip.
        label.MinFontSize = 30f;
        return label;
    }
}
