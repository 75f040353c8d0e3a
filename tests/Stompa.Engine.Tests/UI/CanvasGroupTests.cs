/*
 * Checks how group opacity and image style reach the painter. Each test builds a small hierarchy,
 * runs a frame to lay it out, then paints into a RecordingPainter and inspects the recorded
 * shapes.
 */
using System.Numerics;
using Stompa.Engine.Mathematics;
using Stompa.Engine.UI;
using Xunit;

namespace Stompa.Engine.Tests.UI;

public class CanvasGroupTests
{
    /// <summary>
    /// With both groups counted, the fill alpha is 0.5 * 0.4 * 0.8 = 0.16. When the inner group
    /// ignores its parents the outer 0.5 drops out, leaving 0.32.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f * 0.4f * 0.8f)]
    [InlineData(true, 0.4f * 0.8f)]
    public void AlphaMultipliesDownTheHierarchyUnlessAGroupIgnoresItsParents(bool ignoreParents, float expected)
    {
        using var ui = new UiFixture();
        var outer = UiFixture.Element("outer", ui.Root, new Vector2(500, 500));
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiFixture.Element("inner", outer, new Vector2(400, 400));
        var innerGroup = inner.GameObject.AddComponent<CanvasGroup>();
        innerGroup.Alpha = 0.4f;
        innerGroup.IgnoreParentGroups = ignoreParents;
        var image = UiFixture.ImageAt("image", inner, new Vector2(100, 100));
        image.Color = new Color(1, 1, 1, 0.8f);
        var painter = new RecordingPainter();

        ui.Frame();
        UiSystem.Paint(painter);

        // Single also proves that the two group elements, which have no image, draw nothing.
        Assert.Equal(expected, painter.Shapes.Single().Fill.A, 4);
    }

    [Fact]
    public void ShapesAreDrawnInHierarchyOrderWithTheirStyleInPixels()
    {
        using var ui = new UiFixture(540, 960);
        var panel = UiFixture.ImageAt("panel", ui.Root, new Vector2(600, 400));
        panel.Shape = ImageShape.RoundedRect;
        panel.CornerRadius = 40;
        panel.OutlineWidth = 6;
        panel.ShadowColor = new Color(0, 0, 0, 0.5f);
        var dot = UiFixture.ImageAt("dot", RectTransform.Of(panel.GameObject), new Vector2(100, 60));
        dot.Shape = ImageShape.Circle;
        var painter = new RecordingPainter();

        ui.Frame();
        UiSystem.Paint(painter);

        var shapes = painter.Shapes;
        Assert.Equal(2, shapes.Count);
        // The 540-pixel screen gives half a pixel per canvas unit, so radius 40 becomes 20,
        // outline 6 becomes 3 and width 600 becomes 300.
        Assert.Equal(20f, shapes[0].CornerRadius, 3);
        Assert.Equal(3f, shapes[0].OutlineWidth, 3);
        // The test sets no shadow offset, so this pins the default one.
        Assert.Equal(new Vector2(0, -3), shapes[0].ShadowOffset);
        Assert.Equal(300f, shapes[0].Rect.Width, 3);
        // A circle's radius is half its shorter side: 100 x 60 units is 50 x 30 pixels, hence 15.
        Assert.Equal(15f, shapes[1].CornerRadius, 3);
    }
}
