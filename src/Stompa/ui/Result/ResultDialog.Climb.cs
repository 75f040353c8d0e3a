using System.Numerics;
using Game.SO;
using Stompa.Engine.Tweening;
using Stompa.Engine.UI;
using Tessel.Global.Localization;

namespace Game.PlayRoom;

public sealed partial class ResultDialog
{
    /// <summary>The number of rows the list shows at once; the player's row sits in the middle one.</summary>
    public const int VisibleRows = 5;

    private int shownOldIndex, shownNewIndex, shownRows, climbNewRank, rankBeforeClimb;
    private readonly List<(RankCell Cell, int Rank, int ShownIndex, bool Passed)> overtaken = new();

    private float RowHeight => rankCellList[0].GetComponent<RectTransform>()!.SizeDelta.Y;

    private float ViewportHeight => scrollRect.RectTransform.SizeDelta.Y;

    /// <summary>Lays out the rows from two above the new rank to two below the old one: rivals around the player's two places.</summary>
    public void GenRandomList(int rank, int newRank)
    {
        rankBeforeClimb = rank;
        var rivals = SOCenter.Instance.CountrySO.GetRandomUserList(RankListPlan.RivalCount);
        var you = I18N.Text(I18NKeys.YOU);
        var plan = RankListPlan.Rows(rank, newRank, rankCellList.Count);
        shownRows = 0;
        climbNewRank = newRank;
        overtaken.Clear();
        for (int k = 0; k < plan.Count; k++)
        {
            var row = plan[k];
            var cell = rankCellList[k];
            cell.GameObject.SetActive(row.Kind != RankRowKind.Hidden);
            if (row.Kind == RankRowKind.Hidden) continue;
            FillRow(cell, row, rivals, you);
            if (row.Kind == RankRowKind.OldSelf) shownOldIndex = shownRows;
            if (row.Kind == RankRowKind.NewSelf) shownNewIndex = shownRows;
            shownRows++;
        }
        content.SizeDelta = new Vector2(content.SizeDelta.X, RankListPlan.ContentHeight(RowHeight, layoutGroup.Spacing, shownRows));
        scrollRect.NormalizedPosition = 0f;
    }

    private void FillRow(RankCell cell, RankRow row, List<CountrySO.UserInfo> rivals, string you)
    {
        switch (row.Kind)
        {
            case RankRowKind.OldSelf:
                cell.SetData(null, you, row.Rank, true);
                cell.Alpha = 1f;
                selfRankCell = cell;
                break;
            case RankRowKind.NewSelf:
                cell.SetData(null, you, row.Rank, true);
                cell.Alpha = 0f;
                selfNewRankCell = cell;
                break;
            default:
                var rival = rivals[row.RivalIndex % rivals.Count];
                // A rival the player is about to overtake still holds the place above its final one.
                bool ahead = row.Rank > climbNewRank && row.Rank < rankBeforeClimb;
                cell.SetData(FlagSprites.Of(rival.country.flag), rival.name, ahead ? row.Rank - 1 : row.Rank, false);
                cell.Alpha = 1f;
                if (ahead) overtaken.Add((cell, row.Rank, shownRows, false));
                break;
        }
    }

    private void PlayClimb(int rank, int newRank)
    {
        float climb = RankListPlan.ClimbSeconds(rank, newRank);
        var floating = selfCell.GetComponent<RectTransform>()!;
        floating.AnchoredPosition = new Vector2(floating.AnchoredPosition.X, RowY(shownOldIndex, atBottom: true));
        float coins = 0f, progress = 0f;
        seq?.Kill();
        seq = Tweens.Sequence()
            .Append(selfCell.Transform.ScaleTo(1.2f, 0.3f).SetEase(Ease.OutBack))
            .AppendCallback(() => selfRankCell!.Alpha = 0f)
            .Append(arrow.Transform.ScaleTo(1f, 0.2f).SetEase(Ease.OutBack))
            .Append(Tweens.To(() => scrollRect.NormalizedPosition, v => scrollRect.NormalizedPosition = v, 1f, climb).SetEase(Ease.InOutQuint))
            .Join(Tweens.To(() => progress, v => { progress = v; StepRanks(v); }, 1f, climb).SetEase(Ease.InOutQuint))
            .Join(Tweens.To(() => coins, v => { coins = v; goldCount.Text = ((int)v).ToString(System.Globalization.CultureInfo.InvariantCulture); }, rewardGoldCount, climb).SetEase(Ease.InOutQuint))
            .Join(Tweens.To(() => floating.AnchoredPosition.Y, y => floating.AnchoredPosition = new Vector2(floating.AnchoredPosition.X, y), RowY(shownNewIndex, atBottom: false), climb).SetEase(Ease.InOutQuint))
            .Append(selfCell.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack))
            .Join(arrow.Transform.ScaleTo(0f, 0.2f))
            .AppendCallback(() => slidingRewardBar.SetActive(true))
            .Append(Tweens.To(() => summary.AnchoredPosition.Y, y => summary.AnchoredPosition = new Vector2(0f, y), ResultDialogTemplate.SummaryY, 0.3f).SetEase(Ease.OutQuad))
            .Join(summary.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutQuad))
            .Append(adButton.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack))
            .AppendInterval(2f)
            .Append(closeButton!.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack))
            .SetUpdate(true)
            .SetLink(this);
    }

    /// <summary>
    /// Keeps the numbers in step with the climbing row at <paramref name="progress"/> of the climb (eased as the scroll
    /// and the row's movement are): each rival it has passed drops to its final place, and the player's number counts
    /// the rivals still above it, so the player never shows the number of a row beside it.
    /// </summary>
    private void StepRanks(float progress)
    {
        float position = shownOldIndex + (shownNewIndex - shownOldIndex) * progress;
        int stillAhead = 0;
        for (int i = 0; i < overtaken.Count; i++)
        {
            var rival = overtaken[i];
            bool passed = rival.ShownIndex > position;
            if (!passed) stillAhead++;
            if (passed == rival.Passed) continue;
            rival.Cell.SetData(null, rival.Cell.name.Text, passed ? rival.Rank : rival.Rank - 1, false);
            overtaken[i] = rival with { Passed = passed };
        }
        selfCell.SetData(null, I18N.Text(I18NKeys.YOU), climbNewRank + stillAhead, true);
    }

    private float RowY(int shownIndex, bool atBottom) =>
        RankListPlan.RowCentreY(shownIndex, shownRows, RowHeight, layoutGroup.Spacing, ViewportHeight, atBottom);
}
