/*
 * Builds the lower part of the result dialog: the sliding reward bar and the two buttons that take
 * the reward. Build calls the three builders with the dialog's panel and stores what they return,
 * along with the out labels and holder, in the dialog's fields. The coloured zones are drawn from
 * the same RewardMultiplier limits that pick the factor, so the picture and the payout agree.
 * Click handlers are added later, by ResultDialog when it shows.
 */
using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.UI;
using Tessel.Global.Localization;
using Tessel.UI;
using Vector2 = System.Numerics.Vector2;

namespace Game.PlayRoom;

public static partial class ResultDialogTemplate
{
    /// <summary>
    /// Distances from the bar's centre, meeting without gaps: X4 from 27.5 to 102.5, X3 to 186.5,
    /// X2 to 292. Max is left out because it spans the centre and would be drawn twice by the
    /// mirroring loop.
    /// </summary>
    private static readonly (SlidingRewardBarPresenter.RewardType Type, float From, float To, Color Colour)[] Zones =
    {
        (SlidingRewardBarPresenter.RewardType.X2, RewardMultiplier.X3Zone, SlidingRewardBarPresenter.HALF_BAR_LENGTH, Palette.Blue),
        (SlidingRewardBarPresenter.RewardType.X3, RewardMultiplier.X4Zone, RewardMultiplier.X3Zone, Palette.Green),
        (SlidingRewardBarPresenter.RewardType.X4, RewardMultiplier.MaxZone, RewardMultiplier.X4Zone, Palette.Header),
    };

    private static SlidingRewardBarPresenter RewardBar(Transform panel, out GameObject holder)
    {
        var node = Ui.Node("SlidingRewardBar", panel, new Vector2(660f, 200f), new Vector2(0, -330f));
        // Switched off before the presenter is added, because its OnEnable moves cursorTransform,
        // which is assigned only further down.
        node.GameObject.SetActive(false);
        holder = node.GameObject;
        float half = SlidingRewardBarPresenter.HALF_BAR_LENGTH;
        // Two halves of 292 plus 24 make 608, which leaves a rim of 12 beyond the outer zones.
        var track = Ui.Panel("Track", node.Transform, new Vector2(2f * half + 24f, 84f), Palette.Ink, 30f);
        foreach (var zone in Zones)
        {
            Zone(track.Transform, zone.Type, zone.From, zone.To, zone.Colour, -1f);
            Zone(track.Transform, zone.Type, zone.From, zone.To, zone.Colour, 1f);
        }
        // Running from -27.5 to 27.5, this zone comes out 55 wide and centred on 0, so one call
        // covers both sides.
        Zone(track.Transform, SlidingRewardBarPresenter.RewardType.Max, -RewardMultiplier.MaxZone, RewardMultiplier.MaxZone, Palette.Red, 1f);
        var presenter = node.Component<SlidingRewardBarPresenter>();
        // The cursor's local x is its distance from the bar's centre, which RewardMultiplier.At
        // reads; the count is its child and slides along with it.
        var cursor = Ui.Node("Cursor", node.Transform, new Vector2(80f));
        Ui.Icon("Pointer", cursor.Transform, GameIcons.Arrow, 70f);
        presenter.cursorTransform = cursor.Transform;
        presenter.curCount = Ui.Text("CurCount", cursor.Transform, string.Empty, 44f, new Vector2(220f, 60f), new Vector2(0, -62f));
        return presenter;
    }

    // One coloured zone of the track between distances from..to from the centre, on the side given by its sign.
    private static void Zone(Transform track, SlidingRewardBarPresenter.RewardType type, float from, float to, Color colour, float side)
    {
        // The left X3 zone, 102.5 to 186.5 with side -1, is 84 wide and centred on -144.5.
        float width = to - from, centre = side * (from + to) / 2f;
        var zone = Ui.Node("Zone" + type, track, new Vector2(width, 64f), new Vector2(centre, 0)).Component<Image>();
        zone.Color = colour;
        zone.RaycastTarget = false;
        // The enum's number is printed, so Max reads x5.
        Ui.Text("Factor", zone.Transform, "x" + (int)type, 40f, new Vector2(width, 60f));
    }

    private static Button AdButton(Transform panel, out Label count)
    {
        var button = Ui.Button("AdButton", panel, new Vector2(640f, 170f), Palette.Green, Palette.GreenDark, null, new Vector2(0, -550f));
        Ui.Icon("AdIcon", button.Transform, GameIcons.AdBadge, 110f, new Vector2(-245f, 0));
        Ui.Text("Caption", button.Transform, I18N.Text(I18NKeys.MULTIPLY_REWARD), 50f, new Vector2(440f, 70f), new Vector2(50f, 30f));
        Ui.Icon("Coin", button.Transform, GameIcons.Coin, 52f, new Vector2(-20f, -38f));
        count = Ui.Text("AdGoldCount", button.Transform, "0", 44f, new Vector2(200f, 56f), new Vector2(112f, -38f));
        // Left alignment lets a longer amount grow away from the coin instead of over it.
        count.Alignment = TextAnchor.MiddleLeft;
        return button;
    }

    private static Button PlainButton(Transform panel, out Label caption)
    {
        var button = Ui.Button("OnlyReceive", panel, new Vector2(520f, 110f), Palette.Grey, Palette.Ink.WithAlpha(0.5f), null, new Vector2(0, -725f));
        caption = Ui.Text("Caption", button.Transform, string.Empty, 46f, new Vector2(480f, 90f));
        return button;
    }
}
