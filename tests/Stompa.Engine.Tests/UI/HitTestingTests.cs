/*
 * Checks which graphic UiSystem.GraphicAt returns for a screen point, and whether a press that
 * begins on the interface is marked as such. Each test lays out overlapping elements, runs a
 * frame, then asks at chosen points. After a change to order, sorting or blocking, another frame
 * runs before the next question.
 */
using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Input;
using Stompa.Engine.UI;
using Xunit;

namespace Stompa.Engine.Tests.UI;

public class HitTestingTests
{
    [Fact]
    public void LaterSiblingsAndChildrenAreHitBeforeWhatTheyCover()
    {
        using var ui = new UiFixture();
        var back = UiFixture.ImageAt("back", ui.Root, new Vector2(400, 400));
        var front = UiFixture.ImageAt("front", ui.Root, new Vector2(200, 200));
        // The child covers 100 to 200 units from the centre on both axes, while front reaches only
        // 100, so front does not cover the child's centre.
        var child = UiFixture.ImageAt("child", RectTransform.Of(back.GameObject), new Vector2(100, 100), new Vector2(150, 150));
        ui.Frame();

        Assert.Same(front, UiSystem.GraphicAt(UiFixture.CenterOf(front)));
        Assert.Same(child, UiSystem.GraphicAt(UiFixture.CenterOf(child)));
        // The opposite corner lies outside both front and child, which leaves back as the only
        // candidate.
        Assert.Same(back, UiSystem.GraphicAt(UiFixture.CenterOf(back) + new Vector2(-150, -150)));

        // As first sibling, front is drawn before back and so lies beneath it.
        front.Transform.SetAsFirstSibling();
        ui.Frame();
        Assert.Same(back, UiSystem.GraphicAt(UiFixture.CenterOf(front)));
    }

    [Fact]
    public void HigherSortOrderCanvasWinsWhereverItSitsInTheHierarchy()
    {
        using var ui = new UiFixture();
        var low = UiFixture.ImageAt("low", ui.Root, new Vector2(300, 300));
        var otherRoot = new GameObject("Other");
        otherRoot.AddComponent<CanvasScaler>();
        var other = otherRoot.AddComponent<Canvas>();
        var high = UiFixture.ImageAt("high", other.RectTransform, new Vector2(300, 300));
        ui.Frame();
        // Neither sort order has been set in this test, and the canvas created later wins the tie.
        Assert.Same(high, UiSystem.GraphicAt(UiFixture.CenterOf(low)));

        // A higher order now outweighs creation order, so the same point gives the other image.
        ui.Canvas.SortOrder = 5;
        ui.Frame();
        Assert.Same(low, UiSystem.GraphicAt(UiFixture.CenterOf(low)));
    }

    [Fact]
    public void WhatDoesNotCatchPressesLetsThemThrough()
    {
        using var ui = new UiFixture();
        var back = UiFixture.ImageAt("back", ui.Root, new Vector2(600, 600));
        var passive = UiFixture.ImageAt("passive", ui.Root, new Vector2(100, 100), new Vector2(-200, 0));
        passive.RaycastTarget = false;
        var grouped = UiFixture.ImageAt("grouped", ui.Root, new Vector2(100, 100), new Vector2(0, 0));
        var group = grouped.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var hidden = UiFixture.ImageAt("hidden", ui.Root, new Vector2(100, 100), new Vector2(200, 0));
        hidden.GameObject.SetActive(false);
        var label = UiFixture.Element("label", ui.Root, new Vector2(100, 100), new Vector2(0, 200)).GameObject.AddComponent<Label>();
        ui.Frame();

        // Each of the four lies within the 600-unit back image, so a press that passes through
        // must reach back. They cover four separate reasons: the image's own flag, its group, an
        // inactive object, and a label.
        foreach (var component in new Component[] { passive, grouped, hidden, label })
            Assert.Same(back, UiSystem.GraphicAt(UiFixture.CenterOf(component)));
        // Near the screen corner there is no graphic at all, and the answer is null.
        Assert.Null(UiSystem.GraphicAt(new Vector2(5, 5)));
    }

    [Fact]
    public void ATransparentGroupStillBlocksUntilToldNotTo()
    {
        using var ui = new UiFixture();
        var panel = UiFixture.ImageAt("panel", ui.Root, new Vector2(300, 300));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        ui.Frame();
        // Alpha affects only drawing here: at zero the panel is still hit, and BlocksRaycasts
        // alone lets the press through.
        Assert.Same(panel, UiSystem.GraphicAt(UiFixture.CenterOf(panel)));

        group.BlocksRaycasts = false;
        ui.Frame();
        Assert.Null(UiSystem.GraphicAt(UiFixture.CenterOf(panel)));
    }

    [Fact]
    public void CirclesAreHitInsideTheCircleOnly()
    {
        using var ui = new UiFixture();
        var dot = UiFixture.ImageAt("dot", ui.Root, new Vector2(200, 200));
        dot.Shape = ImageShape.Circle;
        ui.Frame();
        var rect = RectTransform.Of(dot.GameObject).ScreenRect;

        Assert.Same(dot, UiSystem.GraphicAt(rect.Center + new Vector2(90, 0)));
        // A point 10 pixels in from a corner is (r - 10) * √2 from the centre, about 127 for a
        // radius of 100, so it is in the rectangle but outside the circle.
        Assert.Null(UiSystem.GraphicAt(rect.Min + new Vector2(10, 10)));
    }

    [Fact]
    public void AScrollViewClipsWhatLiesOutsideItsViewportFromHits()
    {
        using var ui = new UiFixture();
        var view = UiFixture.ImageAt("view", ui.Root, new Vector2(400, 400));
        view.GameObject.AddComponent<ScrollView>();
        var content = UiFixture.Element("content", RectTransform.Of(view.GameObject), new Vector2(400, 1200));
        // The row spans 450 to 550 units below the centre, while the viewport ends at 200. Without
        // clipping the row itself would be hit.
        var below = UiFixture.ImageAt("row", content, new Vector2(400, 100), new Vector2(0, -500));
        ui.Frame();

        Assert.Same(view, UiSystem.GraphicAt(UiFixture.CenterOf(view)));
        Assert.Null(UiSystem.GraphicAt(UiFixture.CenterOf(below)));
    }

    [Fact]
    public void APressThatStartsOnTheInterfaceIsMarkedAndOthersAreNot()
    {
        using var ui = new UiFixture();
        var panel = UiFixture.ImageAt("panel", ui.Root, new Vector2(300, 300));
        var fingers = new List<Finger>();
        Touch.FingerDown += fingers.Add;
        // The panel needs a laid-out rectangle before CenterOf can give a point to press.
        ui.Frame();

        ui.Host.Fingers.Press(0, UiFixture.CenterOf(panel));
        ui.Host.Fingers.Press(1, new Vector2(10, 10));
        ui.Frame();

        // Looking up by index keeps the test independent of event order, and Single requires
        // exactly one down event per finger.
        Assert.True(fingers.Single(f => f.Index == 0).StartedOverGui);
        Assert.False(fingers.Single(f => f.Index == 1).StartedOverGui);
    }
}
