/*
 * Assembles an ability card and links its widgets into the OutGameDataCell it returns. Build
 * creates the panel, button, burst, icon and texts, then BuildPriceStrip adds the coin and advert
 * rows. The card gets no click action or live values here: MainUI attaches the action, and the
 * cell's RefreshView fills in level and price.
 */
using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;
using Stompa.Engine.UI;
using Tessel.Global.Localization;
using Tessel.UI;

namespace Game.PlayRoom;

/// <summary>Builds one ability card of the lobby: icon, name, level, and a price strip paid in coins or by an advert.</summary>
public static class AbilityCellBuilder
{
    public static readonly Vector2 CellSize = new(300f, 350f);

    public static OutGameDataCell Build(string name, Transform parent, Sprite icon, string titleKey, Color accent, Vector2 position)
    {
        var card = Ui.Panel(name, parent, CellSize, Palette.Panel, 40f, position);
        card.OutlineColor = accent;
        card.OutlineWidth = 7f;
        var cell = card.GameObject.AddComponent<OutGameDataCell>();
        cell.clickButton = card.GameObject.AddComponent<Button>();
        var burst = Ui.Panel("Burst", card.Transform, new Vector2(200f), accent.WithAlpha(0.35f), 100f, new Vector2(0, 90f));
        burst.Shape = ImageShape.Circle;
        // Keeps the circle from catching clicks meant for the card's button, which it lies on top
        // of.
        burst.RaycastTarget = false;
        // UpgradeBurst scales its object to zero in Awake, so the circle stays unseen until an
        // upgrade plays it.
        cell.particle = burst.GameObject.AddComponent<UpgradeBurst>();
        Ui.Icon("Icon", card.Transform, icon, 130f, new Vector2(0, 95f));
        Ui.Text("Title", card.Transform, I18N.Text(titleKey), 40f, new Vector2(270f, 56f), new Vector2(0, 2f), Palette.Ink);
        cell.levelText = Ui.Text("Level", card.Transform, "Lv.1", 44f, new Vector2(260f, 56f), new Vector2(0, -52f), accent);
        BuildPriceStrip(cell, card.Transform, accent);
        return cell;
    }

    /// <summary>
    /// Both rows have the same size and share the strip, so just one may be active at a time.
    /// RefreshView toggles them as a pair, through cell.normal and cell.ad.
    /// </summary>
    private static void BuildPriceStrip(OutGameDataCell cell, Transform card, Color accent)
    {
        var strip = Ui.Panel("Price", card, new Vector2(260f, 84f), accent, 32f, new Vector2(0, -125f));
        // The strip lets clicks through as well, so pressing the price works like pressing the
        // card.
        strip.RaycastTarget = false;
        cell.normal = Ui.Node("Coins", strip.Transform, new Vector2(260f, 84f)).GameObject;
        Ui.Icon("CoinIcon", cell.normal.Transform, GameIcons.Coin, 62f, new Vector2(-80f, 0));
        cell.costText = Ui.Text("Cost", cell.normal.Transform, "150", 46f, new Vector2(150f, 70f), new Vector2(30f, 0));
        cell.ad = Ui.Node("Ad", strip.Transform, new Vector2(260f, 84f)).GameObject;
        Ui.Icon("AdIcon", cell.ad.Transform, GameIcons.AdBadge, 70f, new Vector2(-80f, 0));
        Ui.Text("Free", cell.ad.Transform, I18N.Text(I18NKeys.FREE), 44f, new Vector2(150f, 70f), new Vector2(30f, 0));
        // The card starts on the coin row, so the two don't overlap before the first RefreshView.
        cell.ad.SetActive(false);
    }
}
