/*
 * Checks the arithmetic from anchors, offsets, pivots and scale to rectangles. CanvasRect is in
 * canvas units and ScreenRect in pixels, related by the canvas scale factor, with Y growing
 * upwards in both. Most tests set properties and read the rectangles directly, while the safe area
 * test needs a frame so that its component can react to the new screen.
 */
using Stompa.Engine.Mathematics;
using System.Drawing;
using System.Numerics;
using Stompa.Engine.Display;
using Stompa.Engine.UI;
using Xunit;

namespace Stompa.Engine.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// The expected scales follow from a 1080 x 1920 reference. Match 0 uses width and match 1 uses
    /// height: 2400 / 1920 = 1.25. At 0.5 the logarithms are averaged, giving √(1200/1080 *
    /// 1920/1920) = 1.0541, a geometric mean.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(1080, 2400, 0f, 1f)]
    [InlineData(1080, 2400, 1f, 1.25f)]
    [InlineData(1200, 1920, 0.5f, 1.0540925f)]
    public void ScalerMatchesWidthHeightOrTheirLogBlend(int width, int height, float match, float expectedScale)
    {
        using var ui = new UiFixture(width, height, match);

        Assert.Equal(expectedScale, ui.Canvas.ScaleFactor, 4);
        var canvas = ui.Root.Rect;
        Assert.Equal(width / expectedScale, canvas.Width, 2);
        Assert.Equal(height / expectedScale, canvas.Height, 2);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2400)]
    public void AnchoredElementsKeepTheirPlaceInCanvasUnitsAndScaleToPixels(int width, int height)
    {
        using var ui = new UiFixture(width, height);
        float scale = width / 1080f;
        float canvasHeight = height / scale;

        // A 200 x 100 bar hanging 50 units below the top centre.
        var bar = UiFixture.Element("bar", ui.Root, new Vector2(200, 100), new Vector2(0, -50));
        // Anchors and pivot change after the position was given, and the expected place relies on
        // the anchored position remaining (0, -50).
        bar.AnchorMin = bar.AnchorMax = new Vector2(0.5f, 1f);
        bar.Pivot = new Vector2(0.5f, 1f);
        // A panel stretched over the canvas, inset 20 left and right, 30 from the bottom, 40 from the top.
        var panel = UiFixture.Element("panel", ui.Root, Vector2.Zero);
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.One;
        panel.OffsetMin = new Vector2(20, 30);
        // Offsets are measured from the anchor corners, so moving the upper right corner inwards
        // takes negative values.
        panel.OffsetMax = new Vector2(-20, -40);

        // The top centre is at x = 540. Half the width to the left gives 440, and 50 of gap plus
        // 100 of height puts the bottom edge 150 below the top.
        AssertRect(new Rect(440, canvasHeight - 150, 200, 100), bar.CanvasRect);
        AssertRect(new Rect(440 * scale, (canvasHeight - 150) * scale, 200 * scale, 100 * scale), bar.ScreenRect);
        AssertRect(new Rect(20, 30, 1040, canvasHeight - 70), panel.CanvasRect);
        Assert.Equal(1040f, panel.Width, 3);
    }

    [Fact]
    public void TransformScaleActsAboutThePivotAndCarriesToChildren()
    {
        using var ui = new UiFixture();
        var parent = UiFixture.Element("parent", ui.Root, new Vector2(400, 200), new Vector2(0, 0));
        parent.Pivot = new Vector2(0f, 0f);
        parent.AnchorMin = parent.AnchorMax = Vector2.Zero;
        parent.AnchoredPosition = new Vector2(100, 100);
        var child = UiFixture.Element("child", parent, new Vector2(100, 50));
        child.AnchorMin = child.AnchorMax = Vector2.One;
        child.Pivot = Vector2.One;

        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // The local position counts from the anchored place, here the parent's top-right corner,
        // and not from the parent's pivot.
        child.Transform.LocalPosition = new Vector3(-10f, 0f, 0f);

        AssertRect(new Rect(100, 100, 200, 100), parent.CanvasRect);
        // The child sits in the parent's top-right corner, moved 10 parent units left, all at half scale.
        AssertRect(new Rect(100 + (400 - 10 - 100) * 0.5f, 100 + 150 * 0.5f, 50, 25), child.CanvasRect);
        // Width is the element's own size before any scaling, so it stays 100 although the canvas
        // rectangle is 50 wide.
        Assert.Equal(100f, child.Width, 3);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 0.25f)]
    public void SettingOneOffsetKeepsTheOppositeCorner(float pivotX, float pivotY)
    {
        using var ui = new UiFixture();
        var rect = UiFixture.Element("e", ui.Root, new Vector2(300, 200), new Vector2(15, -25));
        rect.Pivot = new Vector2(pivotX, pivotY);
        // Taken after the pivot is set, because changing the pivot shifts the rectangle around its
        // anchored position.
        var before = rect.CanvasRect;

        // Growing by (40, 60) turns 300 x 200 into 340 x 260 while the lower left corner stays.
        // The next step adds (10, 20) on the other side, giving 350 x 280. The result must not
        // depend on the pivot.
        rect.OffsetMax += new Vector2(40, 60);
        var grown = rect.CanvasRect;
        rect.OffsetMin -= new Vector2(10, 20);
        var both = rect.CanvasRect;

        AssertRect(new Rect(before.X, before.Y, 340, 260), grown);
        AssertRect(new Rect(before.X - 10, before.Y - 20, 350, 280), both);
    }

    [Fact]
    public void SafeAreaFitsTheScreensSafeRectangleAndKeepsItsInsets()
    {
        using var ui = new UiFixture(1080, 2400);
        var frame = UiFixture.Element("frame", ui.Root, Vector2.Zero);
        frame.GameObject.AddComponent<SafeArea>();
        frame.OffsetMax = new Vector2(0, -25);

        Screen.Resize(1080, 2400, new RectangleF(0, 60, 1080, 2240));
        ui.Frame();

        // The safe rectangle starts 60 pixels above the bottom, and the frame's own top inset of
        // 25 is still taken off its height.
        AssertRect(new Rect(0, 60, 1080, 2240 - 25), frame.ScreenRect);
    }

    [Fact]
    public void SetSizeGivesTheSizeWhateverTheAnchors()
    {
        using var ui = new UiFixture();
        var rect = UiFixture.Element("e", ui.Root, Vector2.Zero);
        rect.AnchorMin = new Vector2(0.25f, 0f);
        rect.AnchorMax = new Vector2(0.75f, 0.5f);

        // These anchors already span half the canvas each way, so the size delta alone is not the
        // size. SetSize has to allow for that span.
        rect.SetSize(new Vector2(100, 80));

        Assert.Equal(new Vector2(100, 80), rect.Rect.Size);
    }

    /// <summary>
    /// Compares each side to two decimals, since scaling leaves rounding errors that exact equality
    /// would reject. LayoutGroupTests uses it too.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
