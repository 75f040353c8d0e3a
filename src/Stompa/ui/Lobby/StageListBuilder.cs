/*
 * Lays out one page of stage badges in a row and returns their components from left to right.
 * Build places the board and the track first, then one Item per slot, and Item gives each badge
 * its labels, hints and the three sprites it can show. The sprites are rendered in the nested
 * Badges class and shared by the whole page.
 */
using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;
using Stompa.Engine.UI;
using Tessel.Global.Localization;
using Tessel.UI;

namespace Game.PlayRoom;

/// <summary>Builds the lobby's page of six stage badges on a track, and the badges' three looks.</summary>
public static class StageListBuilder
{
    /// <summary>
    /// Distance between badge centres. The board, the track and the badge positions follow it, but
    /// their factors 6, 5 and 2.5 are fixed for six badges.
    /// </summary>
    public const float Spacing = 160f;

    public static SingleLevelItem[] Build(Transform parent, Vector2 position)
    {
        // A board under the badges keeps the numbers and tags readable over any street of the map.
        var board = Ui.Panel("StageBoard", parent, new Vector2(Spacing * 6f + 20f, 230f), Palette.Ink.WithAlpha(0.45f), 56f, position + new Vector2(0f, -10f));
        board.RaycastTarget = false;
        // 160 * 5 + 40 = 840, which reaches 20 past the centres of the first and last badge at
        // -400 and 400.
        var track = Ui.Panel("StageTrack", parent, new Vector2(Spacing * 5f + 40f, 24f), Palette.Ink.WithAlpha(0.35f), 12f, position);
        track.RaycastTarget = false;
        var items = new SingleLevelItem[StageListPage.PageSize];
        // Subtracting 2.5, half of 6 - 1, centres the row: slot 0 lands at -400, slot 5 at 400.
        // Another PageSize would need another value here.
        for (int i = 0; i < items.Length; i++) items[i] = Item(parent, position + new Vector2((i - 2.5f) * Spacing, 0f));
        return items;
    }

    private static SingleLevelItem Item(Transform parent, Vector2 position)
    {
        var rect = Ui.Node("Stage", parent, new Vector2(SingleLevelItem.OtherSize), position);
        var item = rect.GameObject.AddComponent<SingleLevelItem>();
        item.curRectTransform = rect;
        item.bg = Ui.Icon("Badge", rect.Transform, Badges.Passed, 106f);
        // Replaces the 106 given above: the badge now follows the item's rect when that is
        // resized, while number, coin and tag keep their own sizes.
        item.bg.RectTransform.StretchToParent();
        item.passSprite = Badges.Passed;
        item.curLevelSprite = Badges.Current;
        item.unlockSprite = Badges.Locked;
        item.levelNum = Ui.Text("Number", rect.Transform, "1", 50f, new Vector2(90f, 70f));
        item.coinHint = Ui.Icon("CoinHint", rect.Transform, GameIcons.Coin, 52f, new Vector2(40f, 42f)).GameObject;
        // At 130 wide, the tag leaves 30 to the next badge's tag at a spacing of 160.
        var hard = Ui.Panel("HardHint", rect.Transform, new Vector2(130f, 48f), Palette.Red, 24f, new Vector2(0, -66f));
        hard.RaycastTarget = false;
        Ui.Text("Hard", hard.Transform, I18N.Text(I18NKeys.STAGE_HARD), 34f, new Vector2(118f, 44f));
        item.hardHint = hard.GameObject;
        return item;
    }

    /// <summary>
    /// Static fields, so each look is rendered once and not per badge.
    /// </summary>
    private static class Badges
    {
        public static readonly Sprite Passed = Badge("StagePassed", Palette.Green, Palette.GreenDark);
        public static readonly Sprite Current = Badge("StageCurrent", Palette.Header, Color.FromHex("#D9622A"));
        public static readonly Sprite Locked = Badge("StageLocked", Palette.Grey, Palette.Ink.WithAlpha(0.55f));

        /// <summary>
        /// Later layers cover earlier ones, so the order matters: the fill has to follow both edge
        /// discs. The first disc is shifted to reach y -0.98, which makes the rim 0.27 deep on that
        /// side against 0.09 on the opposite one.
        /// </summary>
        private static Sprite Badge(string name, Color fill, Color edge) => IconRasterizer.Render(name, GameIcons.Size, new[]
        {
            new IconLayer(p => Sdf.Circle(p, new Vector2(0, -0.06f), 0.92f), edge),
            new IconLayer(p => Sdf.Circle(p, Vector2.Zero, 0.86f), edge),
            new IconLayer(p => Sdf.Circle(p, new Vector2(0, 0.03f), 0.74f), fill),
            new IconLayer(p => Sdf.Capsule(p, new Vector2(-0.4f, 0.38f), new Vector2(-0.15f, 0.55f), 0.07f), Color.White.WithAlpha(0.55f)),
        });
    }
}
