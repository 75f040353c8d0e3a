/*
 * Checks the sizes and positions that horizontal and vertical groups give their children. Each
 * test builds a row or column, sets the group's options, runs one frame to apply the layout, and
 * compares canvas rectangles. Canvas Y grows upwards, so distances from the top are subtracted
 * from YMax.
 */
using Stompa.Engine.Mathematics;
using System.Numerics;
using Stompa.Engine.UI;
using Stompa.Engine.UI.Layout;
using Xunit;

namespace Stompa.Engine.Tests.UI;

public class LayoutGroupTests
{
    [Fact]
    public void AVerticalGroupStacksChildrenFromTheTopWithSpacingAndPadding()
    {
        using var ui = new UiFixture();
        var column = UiFixture.Element("column", ui.Root, new Vector2(500, 800));
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        // The third value is the top inset: the expected positions start 30 below the column's top
        // and 20 from its left.
        group.Padding = new Padding(20, 20, 30, 0);
        var a = UiFixture.Element("a", column, new Vector2(200, 100));
        var skipped = UiFixture.Element("skipped", column, new Vector2(200, 999));
        // An inactive child takes neither its height of 999 nor a spacing gap.
        skipped.GameObject.SetActive(false);
        var b = UiFixture.Element("b", column, new Vector2(300, 50));
        var free = UiFixture.Element("free", column, new Vector2(10, 10), new Vector2(7, 7));
        free.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        ui.Frame();

        var top = column.CanvasRect.YMax;
        var left = column.CanvasRect.X;
        RectLayoutTests.AssertRect(new Rect(left + 20, top - 30 - 100, 200, 100), a.CanvasRect);
        // The bottom edge of b is 190 below the top: 30 padding, 100 for a, 10 spacing and its own
        // 50.
        RectLayoutTests.AssertRect(new Rect(left + 20, top - 30 - 100 - 10 - 50, 300, 50), b.CanvasRect);
        // A child that ignores layout keeps its own position and adds nothing to the preferred
        // height below.
        Assert.Equal(new Vector2(7, 7), free.AnchoredPosition);
        Assert.Equal(30 + 100 + 10 + 50, group.PreferredHeight, 3);
    }

    [Fact]
    public void ControlledSizesComeFromPreferencesAndForceExpandSharesTheRest()
    {
        using var ui = new UiFixture();
        var row = UiFixture.Element("row", ui.Root, new Vector2(1000, 200));
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 20;
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandHeight = true;
        var fixedOne = UiFixture.Element("fixed", row, Vector2.Zero);
        // With no flexible width set, this child must stay at 180 even though the row has room to
        // spare.
        fixedOne.GameObject.AddComponent<LayoutElement>().PreferredWidth = 180;
        var stretchy = UiFixture.Element("stretchy", row, Vector2.Zero);
        var stretch = stretchy.GameObject.AddComponent<LayoutElement>();
        stretch.PreferredWidth = 100;
        stretch.FlexibleWidth = 1;
        ui.Frame();

        Assert.Equal(180f, fixedOne.Width, 3);
        // The flexible child gets its preferred 100 plus the remaining 700, which makes 800.
        Assert.Equal(1000f - 180f - 20f, stretchy.Width, 3);
        // Neither child asks for a height, so force expand stretches them to the row's 200.
        Assert.Equal(200f, stretchy.Height, 3);
        Assert.Equal(fixedOne.CanvasRect.XMax + 20f, stretchy.CanvasRect.X, 3);
    }

    /// <summary>
    /// Two children of 100 and a gap of 100 use 300 of 1000 units, leaving 700 across. A height of
    /// 50 in 200 leaves 150. Centring takes half of each, 350 and 75.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 350f, 75f)]
    [InlineData(TextAnchor.LowerRight, 700f, 150f)]
    public void SpareRoomIsPlacedByTheChildAlignment(TextAnchor alignment, float fromLeft, float fromTop)
    {
        using var ui = new UiFixture();
        var row = UiFixture.Element("row", ui.Root, new Vector2(1000, 200));
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildAlignment = alignment;
        group.Spacing = 100;
        var a = UiFixture.Element("a", row, new Vector2(100, 50));
        UiFixture.Element("b", row, new Vector2(100, 50));
        ui.Frame();

        Assert.Equal(row.CanvasRect.X + fromLeft, a.CanvasRect.X, 3);
        Assert.Equal(row.CanvasRect.YMax - fromTop, a.CanvasRect.YMax, 3);
    }
}
