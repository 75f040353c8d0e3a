/*
 * Builds the ad card's whole object tree in code and keeps hold of the few parts that AdCard
 * drives afterwards: the buttons, the ring and two labels. Build creates the canvas, the dimmed
 * backdrop and the card, then lets the helpers add their pieces; creation order matters, since
 * later siblings are drawn over earlier ones. Centered, Shape and Text place each piece by its
 * offset from its parent's centre. AdCard updates the ring and labels while the countdown runs and
 * calls ShowFinished once at its end.
 */
using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.UI;

namespace Stompa.Platform.Ads;

/// <summary>
/// The look of the house ad: the game's title over a little city scene with a dinosaur, a countdown ring, a skip
/// button and, at the end, a close button; laid out on the game's 1080 x 1920 reference canvas over a dimmed screen.
/// </summary>
internal sealed class AdCardView
{
    private static readonly Color Ink = Color.FromHex("#243447");
    private static readonly Color Sky = Color.FromHex("#8ED6F0");
    private static readonly Color Dino = Color.FromHex("#3FA34D");
    private static readonly Color DinoDark = Color.FromHex("#2B7A37");

    /// <summary>
    /// Parent of the ring, hole and number, so that switching it off hides all three at once.
    /// </summary>
    private GameObject countdown = null!;

    public Button Body { get; private set; } = null!;
    public Button Skip { get; private set; } = null!;
    public Button Close { get; private set; } = null!;
    public Image Ring { get; private set; } = null!;
    public Label Count { get; private set; } = null!;
    public Label Status { get; private set; } = null!;

    public static AdCardView Build(GameObject root, bool rewarded)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = AdCard.SortOrder;
        root.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        var dim = Fill("Dim", root.Transform).GameObject.AddComponent<Image>();
        dim.Color = Color.Black.WithAlpha(0.78f);

        var view = new AdCardView();
        // Created after the backdrop and therefore drawn over it; the offsets of everything inside
        // are measured from the card's centre.
        var card = Shape("Card", root.Transform, new Vector2(900f, 1480f), Vector2.Zero, Sky, ImageShape.RoundedRect, 56f);
        card.OutlineColor = Color.White;
        card.OutlineWidth = 8f;
        // Shape switches presses off, so each shape that carries a button has to switch them on
        // again.
        card.RaycastTarget = true;
        view.Body = card.GameObject.AddComponent<Button>();
        // A scale of 1 keeps the whole card from changing size under a press.
        view.Body.PressedScale = 1f;
        BuildBadge(card.Transform);
        BuildScene(card.Transform);
        Text("Title", card.Transform, "STOMPA", 170f, new Vector2(820f, 210f), new Vector2(0f, 470f), Color.White, outline: 10f);
        Text("Tagline", card.Transform, "Grow the herd. Stomp the city.", 54f, new Vector2(820f, 90f), new Vector2(0f, 330f), Ink);
        // Starts empty; AdCard fills it as soon as the view is built, and ShowFinished writes the
        // closing words.
        view.Status = Text("Status", card.Transform, "", 62f, new Vector2(820f, 100f), new Vector2(0f, -500f), Color.White, outline: 5f);
        // Has no button of its own and its shape takes no presses, so they are left to the card
        // behind it. The radius of 65 is half the height of 130, which makes the ends fully round.
        var cta = Shape("PlayNow", card.Transform, new Vector2(460f, 130f), new Vector2(0f, -640f), Color.FromHex("#FF8A3D"), ImageShape.RoundedRect, 65f);
        Text("Caption", cta.Transform, rewarded ? "Play now" : "Get it now", 60f, new Vector2(420f, 110f), Vector2.Zero, Color.White, outline: 4f);
        view.BuildCountdown(card.Transform);
        view.BuildClose(card.Transform);
        // Hangs from the root rather than the card, so it can sit in the screen's corner, and
        // comes last so that it is drawn on top.
        view.BuildSkip(root.Transform);
        return view;
    }

    /// <summary>Swaps the countdown for the close button.</summary>
    public void ShowFinished(string status)
    {
        // The close button occupies the same spot as the countdown, so the one has to go when the
        // other appears.
        countdown.SetActive(false);
        Skip.GameObject.SetActive(false);
        Close.GameObject.SetActive(true);
        Status.Text = status;
    }

    private void BuildCountdown(Transform card)
    {
        var back = Shape("Countdown", card, new Vector2(150f), new Vector2(350f, 640f), Ink.WithAlpha(0.45f), ImageShape.Circle);
        countdown = back.GameObject;
        // A full disc that AdCard empties through its fill amount: with 2 of 5 seconds left it is
        // 0.4.
        Ring = Shape("Ring", back.Transform, new Vector2(150f), Vector2.Zero, Color.White, ImageShape.Circle);
        Ring.Type = ImageType.Filled;
        Ring.FillMethod = FillMethod.Radial360;
        Ring.FillOrigin = 2;
        // Drawn over the disc to leave only a band of it visible, (150 - 116) / 2 = 17 units wide.
        Shape("Hole", back.Transform, new Vector2(116f), Vector2.Zero, Ink, ImageShape.Circle);
        Count = Text("Count", back.Transform, "", 64f, new Vector2(110f), Vector2.Zero, Color.White);
    }

    private void BuildClose(Transform card)
    {
        var close = Shape("Close", card, new Vector2(150f), new Vector2(350f, 640f), Color.FromHex("#E8504A"), ImageShape.Circle);
        close.OutlineColor = Color.White;
        close.OutlineWidth = 8f;
        close.RaycastTarget = true;
        Text("Cross", close.Transform, "X", 84f, new Vector2(110f), Vector2.Zero, Color.White, outline: 4f);
        Close = close.GameObject.AddComponent<Button>();
        // Hidden until ShowFinished, so the ad cannot be closed here before its countdown ends.
        close.GameObject.SetActive(false);
    }

    private void BuildSkip(Transform root)
    {
        var skip = Shape("Skip", root, new Vector2(300f, 100f), Vector2.Zero, Color.Black.WithAlpha(0.55f), ImageShape.RoundedRect, 50f);
        // Replaces the centre anchors set by Centered with the parent's top left corner; the
        // position below then means 40 units in from the left and 60 down from the top.
        skip.RectTransform.AnchorMin = skip.RectTransform.AnchorMax = skip.RectTransform.Pivot = new Vector2(0f, 1f);
        skip.RectTransform.AnchoredPosition = new Vector2(40f, -60f);
        skip.OutlineColor = Color.White.WithAlpha(0.6f);
        skip.OutlineWidth = 3f;
        skip.RaycastTarget = true;
        Text("Caption", skip.Transform, "Skip ad", 44f, new Vector2(260f, 80f), Vector2.Zero, Color.White);
        Skip = skip.GameObject.AddComponent<Button>();
    }

    private static void BuildBadge(Transform card)
    {
        var badge = Shape("Badge", card, new Vector2(120f, 64f), new Vector2(-360f, 660f), Color.FromHex("#FFC93C"), ImageShape.RoundedRect, 20f);
        Text("Ad", badge.Transform, "AD", 44f, new Vector2(110f, 56f), Vector2.Zero, Ink);
    }

    // A little street: three buildings, the ground, and a dinosaur walking in front of them.
    private static void BuildScene(Transform card)
    {
        // The towers' feet lie at y -195 to -200 and the ground's top edge at -170, so the ground,
        // created later, hides their rounded bottoms. Moving a tower up by more than 25 units
        // could leave a gap.
        Shape("TowerA", card, new Vector2(170f, 430f), new Vector2(-270f, 20f), Color.FromHex("#F2B872"), ImageShape.RoundedRect, 14f);
        Shape("TowerB", card, new Vector2(200f, 460f), new Vector2(-60f, 30f), Color.FromHex("#B6C3D1"), ImageShape.RoundedRect, 14f);
        Shape("TowerC", card, new Vector2(160f, 380f), new Vector2(250f, -10f), Color.FromHex("#E98A8A"), ImageShape.RoundedRect, 14f);
        // Each pair of windows sits 30 units either side of its tower's centre, for example -300
        // and -240 around -270; the middle tower has two rows.
        foreach (var (x, y) in new[] { (-300f, 120f), (-240f, 120f), (-90f, 170f), (-30f, 170f), (-90f, 70f), (-30f, 70f), (220f, 60f), (280f, 60f) })
            Shape("Window", card, new Vector2(36f, 48f), new Vector2(x, y), Color.White.WithAlpha(0.7f), ImageShape.RoundedRect, 6f);
        Shape("Ground", card, new Vector2(820f, 260f), new Vector2(0f, -300f), Color.FromHex("#6CC24A"), ImageShape.RoundedRect, 40f);
        Shape("Shadow", card, new Vector2(420f, 70f), new Vector2(0f, -300f), Color.Black.WithAlpha(0.18f), ImageShape.Circle);
        // Tail, legs and spikes come before the body so that it covers where they join. The spikes
        // reach up to y 5 and the body only to -15, which leaves their tips showing.
        Shape("Tail", card, new Vector2(260f, 80f), new Vector2(-210f, -150f), DinoDark, ImageShape.Circle);
        Shape("LegBack", card, new Vector2(80f, 140f), new Vector2(-90f, -250f), DinoDark, ImageShape.RoundedRect, 30f);
        Shape("LegFront", card, new Vector2(80f, 140f), new Vector2(70f, -250f), DinoDark, ImageShape.RoundedRect, 30f);
        foreach (var x in new[] { -120f, -40f, 40f })
            Shape("Spike", card, new Vector2(70f), new Vector2(x, -30f), Color.FromHex("#FFC93C"), ImageShape.Circle);
        Shape("Body", card, new Vector2(380f, 230f), new Vector2(-20f, -130f), Dino, ImageShape.Circle);
        Shape("Neck", card, new Vector2(110f, 180f), new Vector2(140f, -40f), Dino, ImageShape.RoundedRect, 50f);
        Shape("Head", card, new Vector2(200f, 160f), new Vector2(200f, 40f), Dino, ImageShape.Circle);
        Shape("Eye", card, new Vector2(52f), new Vector2(230f, 70f), Color.White, ImageShape.Circle);
        // Set 8 units right of the eye's centre to give a forward look; 8 plus its radius of 12
        // stays within the eye's radius of 26.
        Shape("Pupil", card, new Vector2(24f), new Vector2(238f, 70f), Ink, ImageShape.Circle);
        Shape("Smile", card, new Vector2(90f, 18f), new Vector2(240f, 10f), DinoDark, ImageShape.Circle);
    }

    private static RectTransform Fill(string name, Transform parent)
    {
        var rect = RectTransform.Of(new GameObject(name, parent));
        rect.StretchToParent();
        return rect;
    }

    private static GameObject Centered(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var node = new GameObject(name, parent);
        var rect = RectTransform.Of(node);
        // With anchors and pivot all in the middle, a position is the distance between the two
        // centres and the size is independent of the parent's.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return node;
    }

    private static Image Shape(string name, Transform parent, Vector2 size, Vector2 position, Color color, ImageShape shape, float radius = 16f)
    {
        var image = Centered(name, parent, size, position).AddComponent<Image>();
        image.Shape = shape;
        image.CornerRadius = radius;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    private static Label Text(string name, Transform parent, string text, float size, Vector2 area, Vector2 position, Color color, float outline = 0f)
    {
        var label = Centered(name, parent, area, position).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        // The outline colour is set even for labels without an outline; the default width of 0
        // keeps it from showing.
        label.OutlineColor = Ink;
        label.OutlineWidth = outline;
        label.AutoSize = true;
        // Lets a long text shrink to fit its area, but no further than half its size: the title
        // may go from 170 down to 85.
        label.MinFontSize = size * 0.5f;
        return label;
    }
}
