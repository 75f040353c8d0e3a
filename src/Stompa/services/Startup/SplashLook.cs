using System.Numerics;
using Game.PlayRoom;
using Game.SO;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Tweening;
using Stompa.Engine.UI;
using Tessel.UI;

namespace PlayRoom;

/// <summary>What the splash shows while the services start: the title, a creature of the first faction and the bar.</summary>
public static class SplashLook
{
    private static readonly Color Sky = Color.FromHex("#7FD1F5");
    private static readonly Color Meadow = Color.FromHex("#8EDB6A");

    /// <summary>The parts the presenter animates.</summary>
    public sealed record Parts(Image ProgressBar, Label Caption, Image Creature);

    public static Parts Build(Transform canvas)
    {
        var backdrop = Ui.Fill("Backdrop", canvas).Component<Image>();
        backdrop.Color = Sky;
        var ground = Ui.Node("Meadow", canvas, new Vector2(1600f, 900f), new Vector2(0f, -760f)).Component<Image>();
        ground.Shape = ImageShape.Circle;
        ground.Color = Meadow;
        var title = Ui.Text("Title", canvas, "STOMPA", 190f, new Vector2(980f, 260f), new Vector2(0f, 520f), null);
        title.Color = Palette.Gold;
        Ui.Text("Tagline", canvas, "eat  ·  merge  ·  stomp", 54f, new Vector2(900f, 90f), new Vector2(0f, 360f));
        // The portrait is painted once the start-up's first request is on its way (see ShowCreature).
        var creature = Ui.Node("Creature", canvas, new Vector2(560f), new Vector2(0f, -10f)).Component<Image>();
        creature.PreserveAspect = true;
        creature.RaycastTarget = false;
        creature.Color = Color.Clear;
        var track = Ui.Panel("ProgressTrack", canvas, new Vector2(760f, 64f), Palette.Ink.WithAlpha(0.55f), 32f, new Vector2(0f, -560f));
        var fill = Ui.Panel("ProgressFill", track.Transform, new Vector2(736f, 44f), Palette.Gold, 22f);
        fill.ShadowColor = Color.Clear;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var caption = Ui.Text("Caption", canvas, "", 44f, new Vector2(760f, 70f), new Vector2(0f, -650f));
        return new Parts(fill, caption, creature);
    }

    /// <summary>Paints the creature and lets it breathe while the splash waits, on real time so that a paused game does not stop it.</summary>
    public static void ShowCreature(Image creature, EngineObject owner)
    {
        creature.Sprite = Portrait();
        creature.Color = Color.White;
        creature.Transform.ScaleTo(1.06f, 0.55f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(unscaled: true).SetLink(owner);
    }

    // A mid-level creature of the first faction, the one a new player meets first.
    private static Stompa.Engine.Rendering.Sprite Portrait() =>
        SOCenter.Instance.DinoSO.GetTemplate(3, isFactions1: true) is { } template ? CreaturePortraits.Of(template) : CreaturePortraits.Default;
}
