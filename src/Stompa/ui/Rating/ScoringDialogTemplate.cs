/*
 * Registers the rating prompt's template under the dialog's type name and builds its object tree
 * on demand. Build makes the frame first, then the stars and description on its panel, and finally
 * attaches ScoringDialog and hands it the two buttons. That dialog's Awake adds listeners to both,
 * so they must be assigned before it runs.
 */
using System.Numerics;
using Game.PlayRoom;
using Stompa.Engine.Assets;
using Stompa.Engine.Core;
using Stompa.Engine.UI.Layout;
using Tessel.Global.Localization;

namespace Tessel.UI;

/// <summary>The rating prompt: a question under a row of five gold stars, with "Rate Now" and "Not Now".</summary>
public static class ScoringDialogTemplate
{
    private const int Stars = 5;
    private const int StarSize = 120;

    public static void Register() =>
        AssetCatalog.Register(nameof(ScoringDialog), new Template(nameof(ScoringDialog), Build));

    private static GameObject Build(Transform? parent)
    {
        var frame = DialogFrame.Build(nameof(ScoringDialog), parent, new Vector2(880f, 860f), I18N.Text(I18NKeys.RATE_TITLE), withClose: true);
        var panel = frame.Panel.Transform;
        AddStars(panel);
        Ui.Text("Description", panel, I18N.Text(I18NKeys.RATE_DESC), 46f, new Vector2(760f, 200f), new Vector2(0, -10f), Palette.Ink);
        var dialog = frame.Attach<ScoringDialog>();
        dialog.confirmButton = Ui.Button("Confirm", panel, new Vector2(560f, 130f), Palette.Green, Palette.GreenDark,
            I18N.Text(I18NKeys.RATE_NOW), new Vector2(0, -210f));
        dialog.cancelButton = Ui.Button("Cancel", panel, new Vector2(380f, 100f), Palette.Grey, Palette.Ink.WithAlpha(0.4f),
            I18N.Text(I18NKeys.NOT_NOW), new Vector2(0, -345f));
        return frame.Root;
    }

    private static void AddStars(Transform panel)
    {
        // The width holds five stars and the four gaps between them: 5 * 120 + 4 * 16 = 664.
        var row = Ui.Node("Stars", panel, new Vector2(Stars * StarSize + (Stars - 1) * 16f, StarSize), new Vector2(0, 200f));
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 16f;
        group.ChildAlignment = Stompa.Engine.UI.TextAnchor.MiddleCenter;
        var bar = row.GameObject.AddComponent<RatingBar>();
        bar.NormalImage = GameIcons.StarEmpty;
        bar.RatingImage = GameIcons.Star;
        bar.Width = bar.Height = StarSize;
        bar.NumStars = Stars;
        // Equal to NumStars, so all the stars are drawn filled; the row is decoration and takes no
        // input.
        bar.Rating = Stars;
        // With the group supplied, RatingBar does not add one of its own and the spacing set above
        // applies.
        bar.group = group;
    }
}
