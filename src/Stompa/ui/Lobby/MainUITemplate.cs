/*
 * Assembles the in-round display as one object tree and offers it through the asset catalog.
 * Create registers the template if the catalog lacks it and instantiates it; Build then adds
 * MainUI to an inactive root and fills its fields with the help of LobbyBuilder, RoundHudBuilder
 * and the private helpers here. The visible parts go under the safe area, not directly under the
 * root. The creature data behind SOCenter has to be available before Build runs, since the head
 * icons are made from it.
 */
using System.Numerics;
using Stompa.Engine.Assets;
using Stompa.Engine.Core;
using Stompa.Engine.UI;
using Tessel.Global.Localization;
using Tessel.UI;

namespace Game.PlayRoom;

/// <summary>
/// The template of the in-round display, registered under "MainUI". Built under a canvas it fills it; built without
/// one it brings its own canvas and scaler. Its objects are built inactive and wired before <see cref="MainUI"/> wakes.
/// </summary>
public static class MainUITemplate
{
    public const string Key = nameof(MainUI);

    public static void Register() => AssetCatalog.Register(Key, new Template(Key, Build));

    /// <summary>Builds the display under <paramref name="canvas"/> (the game scene's canvas), registering the template first if needed.</summary>
    public static MainUI Create(Transform? canvas)
    {
        if (!AssetCatalog.Contains(Key)) Register();
        // The null-forgiving mark rests on Build, which adds MainUI to the very root it returns.
        return AssetCatalog.Instantiate(Key, canvas).GetComponent<MainUI>()!;
    }

    private static GameObject Build(Transform? parent)
    {
        var root = new GameObject(Key, parent, active: false);
        RectTransform.Of(root).StretchToParent();
        // OwnCanvas runs in two cases: there is no parent, or neither the parent nor anything
        // above it has a CanvasScaler. Either way the field below gets a scaler.
        var scaler = parent?.GameObject.GetComponentInParent<CanvasScaler>() ?? OwnCanvas(root);
        var ui = root.AddComponent<MainUI>();
        ui.canvasScaler = scaler;
        ui.safeArea = Ui.Fill("SafeArea", root.Transform);
        var frame = ui.safeArea.Transform;
        ui.headIcons = HeadIcons.For(Game.SO.SOCenter.Instance.DinoSO);
        ui.defaultIcons = HeadIcons.Default;
        BuildGuideHand(ui, frame);
        LobbyBuilder.Build(ui, frame);
        RoundHudBuilder.Build(ui, frame);
        BuildScoreTip(ui, frame);
        BuildRestoreLevel(ui, frame);
        // Comes after the builders because it works on the finished tree; labels added below this
        // call would miss the language font.
        InterfaceTemplates.WithLanguageFont(root);
        return root;
    }

    private static CanvasScaler OwnCanvas(GameObject root)
    {
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = 0.5f;
        return scaler;
    }

    private static void BuildGuideHand(MainUI ui, Transform frame)
    {
        var group = Ui.Node("GuideHand", frame, new Vector2(600f, 420f), new Vector2(0f, -260f));
        ui.guideHand = group.GameObject.AddComponent<CanvasGroup>();
        // Applies to the whole group, hand and hint included, so a drag that starts on them still
        // reaches what lies behind.
        ui.guideHand.BlocksRaycasts = false;
        ui.guideHand.Interactable = false;
        Ui.Text("Hint", group.Transform, I18N.Text(I18NKeys.DRAG_TO_MOVE), 58f, new Vector2(600f, 90f), new Vector2(0f, 160f));
        var track = Ui.Panel("Track", group.Transform, new Vector2(420f, 26f), Stompa.Engine.Mathematics.Color.White.WithAlpha(0.45f), 13f, new Vector2(0f, 60f));
        track.RaycastTarget = false;
        var hand = Ui.Icon("Hand", group.Transform, GameIcons.Hand, 200f, new Vector2(0f, -30f));
        hand.GameObject.AddComponent<GuideHandSwing>();
    }

    private static void BuildScoreTip(MainUI ui, Transform frame)
    {
        var tip = Ui.Node("ScoreTip", frame, new Vector2(360f, 110f)).Anchor(new Vector2(0.5f, 1f));
        // The height is a MainUI constant, so the builder and MainUI share one starting position
        // for the tip.
        tip.AnchoredPosition = new Vector2(0f, MainUI.ScoreTipTop);
        ui.scoreTip = tip.GameObject.AddComponent<CanvasGroup>();
        ui.scoreTip.BlocksRaycasts = false;
        ui.scoreTipText = Ui.Text("Text", tip.Transform, "+0", 80f, new Vector2(360f, 110f), default, Palette.Gold);
        ui.scoreTipText.OutlineColor = Palette.Ink;
        ui.scoreTipText.OutlineWidth = 6f;
    }

    private static void BuildRestoreLevel(MainUI ui, Transform frame)
    {
        ui.restoreLevelButton = Ui.Button("RestoreLevel", frame, new Vector2(230f, 290f), Palette.Purple, Stompa.Engine.Mathematics.Color.FromHex("#6C45B8"));
        ui.restoreLevelButton.RectTransform.Anchor(new Vector2(1f, 0.5f)).AnchoredPosition = new Vector2(-30f, 200f);
        var button = ui.restoreLevelButton.Transform;
        ui.restoreLevelButtonImage = Ui.Icon("Dino", button, HeadIcons.Default, 140f, new Vector2(0, 30f));
        Ui.Text("Caption", button, I18N.Text(I18NKeys.RESTORE_LEVEL), 34f, new Vector2(210f, 80f), new Vector2(0, -80f));
        Ui.Icon("AdIcon", button, GameIcons.AdBadge, 64f, new Vector2(70f, 110f));
        // The button hangs on the safe area and not in a lobby group, so hiding those groups
        // leaves it alone. It starts hidden and needs its own SetActive call to appear.
        ui.restoreLevelButton.GameObject.SetActive(false);
    }
}
