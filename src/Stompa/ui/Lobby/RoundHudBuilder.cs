/*
 * Creates what is on screen while a round runs, in two full-size groups that can be switched
 * separately, one per game mode. Build fills the first with the score pill and a status row, the
 * second with the progress bar, coin counter and countdown. Most references go into MainUI fields,
 * while the status row keeps its own in a RoundStatus component. Texts and bars get only starting
 * values here.
 */
using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.UI;
using Tessel.UI;

namespace Game.PlayRoom;

/// <summary>Builds the running round's groups: the Normal score, and the stage's progress bar, coin counter and countdown.</summary>
public static class RoundHudBuilder
{
    /// <summary>
    /// Sets how many stars are created and so the length of ui.stars.
    /// </summary>
    public const int StarCount = 10;

    private static readonly Vector2 Top = new(0.5f, 1f);

    public static void Build(MainUI ui, Transform frame)
    {
        ui.endlessModelGamingObj = LobbyBuilder.Group("EndlessModelGaming", frame);
        var scoreBg = Ui.Panel("ScoreBg", ui.endlessModelGamingObj.Transform, new Vector2(560f, 110f), Palette.Ink.WithAlpha(0.6f), 55f);
        scoreBg.RectTransform.Anchor(Top).AnchoredPosition = new Vector2(0f, -80f);
        scoreBg.RaycastTarget = false;
        ui.scoreLabel = Ui.Text("Score", scoreBg.Transform, "", 58f, new Vector2(520f, 96f));
        // Takes no MainUI, because the labels and the bar are stored in the RoundStatus component
        // on the row.
        BuildStatus(ui.endlessModelGamingObj.Transform);
        ui.levelModelGamingObj = LobbyBuilder.Group("LevelModelGaming", frame);
        var stage = ui.levelModelGamingObj.Transform;
        BuildProgress(ui, stage);
        BuildCoinCounter(ui, stage);
        BuildCountdown(ui, stage);
    }

    // Under the score pill: the herd's level with a bar toward the next on the left, the time played on the right.
    private static void BuildStatus(Transform parent)
    {
        var row = Ui.Node("RoundStatus", parent, new Vector2(560f, 76f)).Anchor(Top);
        row.AnchoredPosition = new Vector2(0f, -190f);
        var status = row.Component<RoundStatus>();
        // The two pills fill the 560 wide row exactly: this one spans -280 to 50, the time pill 70
        // to 280, with a gap of 20. Widening either means shifting the other.
        var level = Ui.Panel("LevelBg", row.Transform, new Vector2(330f, 76f), Palette.Ink.WithAlpha(0.6f), 38f, new Vector2(-115f, 0f));
        level.RaycastTarget = false;
        status.levelLabel = Ui.Text("Level", level.Transform, "LV.1", 40f, new Vector2(110f, 64f), new Vector2(-95f, 0f));
        var track = Ui.Panel("LevelTrack", level.Transform, new Vector2(170f, 24f), Palette.Ink.WithAlpha(0.8f), 12f, new Vector2(55f, 0f));
        track.OutlineColor = Palette.Cream;
        track.OutlineWidth = 2f;
        track.RaycastTarget = false;
        // Smaller than the track by 8 both ways (170 - 162 and 24 - 16), which leaves a rim of 4
        // around the bar.
        var fill = Ui.Panel("LevelFill", track.Transform, new Vector2(162f, 16f), Palette.Green, 8f);
        fill.ShadowColor = Stompa.Engine.Mathematics.Color.Clear;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // A filled image keeps its full size and shows only a share of it: 0 shows nothing, 0.5
        // shows 81 of the 162, 1 the whole bar.
        fill.FillAmount = 0f;
        status.levelProgress = fill;
        var time = Ui.Panel("TimeBg", row.Transform, new Vector2(210f, 76f), Palette.Ink.WithAlpha(0.6f), 38f, new Vector2(175f, 0f));
        time.RaycastTarget = false;
        Ui.Icon("Clock", time.Transform, GameIcons.Clock, 50f, new Vector2(-62f, 0f));
        status.timeLabel = Ui.Text("Time", time.Transform, "00:00", 40f, new Vector2(130f, 64f), new Vector2(25f, 0f));
    }

    private static void BuildProgress(MainUI ui, Transform parent)
    {
        var group = Ui.Node("GameProgress", parent, new Vector2(StageStars.BarLength + 40f, 90f)).Anchor(Top);
        group.AnchoredPosition = new Vector2(0f, -90f);
        // Enlarges the group's children too, so sizes below are before scaling: a 58 star shows at
        // about 84 and the 34 high track at about 49. The group's own offset of -90 is not scaled.
        group.Transform.LocalScale = new Vector3(1.45f);
        ui.gameProgressObj = group.GameObject;
        // An edged, nearly solid track: the empty bar and its grey stars have to read over light streets too.
        var track = Ui.Panel("Track", group.Transform, new Vector2(StageStars.BarLength, 34f), Palette.Ink.WithAlpha(0.8f), 17f);
        track.OutlineColor = Palette.Cream;
        track.OutlineWidth = 3f;
        track.RaycastTarget = false;
        var fill = Ui.Panel("Fill", track.Transform, new Vector2(StageStars.BarLength - 8f, 24f), Palette.Green, 12f);
        fill.ShadowColor = Stompa.Engine.Mathematics.Color.Clear;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        ui.levelModelGamingProgress = fill;
        // Select is lazy; ToArray creates the stars here, once and in index order, so ui.stars[i]
        // is the object named "Star" + i. Enumerating the bare query again would create another
        // set.
        ui.stars = Enumerable.Range(0, StarCount).Select(i => Star(track.Transform, i)).ToArray();
    }

    private static RectTransform Star(Transform bar, int index)
    {
        var star = Ui.Icon("Star" + index, bar, GameIcons.StarEmpty, 58f).RectTransform;
        // Equal anchors pin the star to one point, the middle of the bar's left end, so it keeps
        // its size and its x counts from there. No x is given here, so the stars all start at that
        // end.
        star.AnchorMin = star.AnchorMax = new Vector2(0f, 0.5f);
        var reached = Ui.Icon("Reached", star.Transform, GameIcons.Star, 58f);
        // The full star lies over the empty one as a hidden child; activating it marks the star as
        // reached without swapping sprites.
        reached.GameObject.SetActive(false);
        return star;
    }

    private static void BuildCoinCounter(MainUI ui, Transform parent)
    {
        var pill = Ui.Panel("CoinBg", parent, new Vector2(360f, 110f), Palette.Ink.WithAlpha(0.6f), 55f);
        pill.RectTransform.Anchor(Top).AnchoredPosition = new Vector2(0f, -80f);
        pill.RaycastTarget = false;
        Ui.Icon("CoinIcon", pill.Transform, GameIcons.Coin, 96f, new Vector2(-120f, 0));
        ui.levelModelCanGetCoinCount = Ui.Text("Collected", pill.Transform, "0", 60f, new Vector2(220f, 90f), new Vector2(40f, 0));
        // The counter sits almost where the progress bar does (-80 against -90), and both are
        // built active. Each has its own MainUI field, so one can be shown without the other.
        ui.coinBgObj = pill.GameObject;
    }

    private static void BuildCountdown(MainUI ui, Transform parent)
    {
        var clock = Ui.Panel("GameEndTimerBg", parent, new Vector2(260f, 96f), Palette.Cream, 48f);
        clock.RectTransform.Anchor(Top).AnchoredPosition = new Vector2(0f, -215f);
        clock.OutlineColor = Palette.Ink;
        clock.OutlineWidth = 5f;
        clock.RaycastTarget = false;
        ui.gameEndTimerText = Ui.Text("Clock", clock.Transform, "00:00", 56f, new Vector2(230f, 84f), default, Palette.Ink);
        ui.gameEndTimerBgObj = clock.GameObject;
        var hint = Ui.Node("TimerHint", parent, new Vector2(280f)).Anchor(Top);
        hint.AnchoredPosition = new Vector2(0f, -190f);
        ui.timerImage = Ui.Icon("Digit", hint.Transform, CountdownDigits.Sprites[0], 280f);
        ui.timerSprites = CountdownDigits.Sprites;
        ui.timerHint = hint.GameObject;
        // Only the large digit starts hidden; the clock above it stays active within its group.
        hint.GameObject.SetActive(false);
    }
}
