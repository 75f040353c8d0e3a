/*
 * Checks scrolling by setting NormalizedPosition and by dragging a finger, where 1 shows the top
 * of the content and 0 the bottom. Each test creates a Board, which holds a 400-unit viewport,
 * taller content and one button row on a half-scale screen. Drags are queued on the fixture's host
 * and play out as frames run.
 */
using Stompa.Engine.Mathematics;
using System.Numerics;
using Stompa.Engine.UI;
using Xunit;

namespace Stompa.Engine.Tests.UI;

public class ScrollViewTests
{
    private sealed class Board : IDisposable
    {
        public Board(float contentHeight = 1000f)
        {
            Ui = new UiFixture(540, 960);
            var view = UiFixture.ImageAt("view", Ui.Root, new Vector2(400, 400));
            Scroll = view.GameObject.AddComponent<ScrollView>();
            Content = UiFixture.Element("content", RectTransform.Of(view.GameObject), Vector2.Zero);
            // Content is stretched across the viewport's top edge with its pivot there, so
            // SizeDelta.Y is its full height and an X of 0 means the viewport's width.
            Content.AnchorMin = new Vector2(0, 1);
            Content.AnchorMax = Vector2.One;
            Content.Pivot = new Vector2(0.5f, 1f);
            Content.SizeDelta = new Vector2(0, contentHeight);
            Scroll.Content = Content;
            Row = UiFixture.ButtonAt("row", Content, new Vector2(300, 100), new Vector2(0, -100));
            var rowRect = Row.RectTransform;
            // Anchoring the row to the content's top makes its -100 a distance below that edge, so
            // it starts inside the viewport.
            rowRect.AnchorMin = rowRect.AnchorMax = new Vector2(0.5f, 1f);
            Ui.Frame();
        }

        public UiFixture Ui { get; }

        public ScrollView Scroll { get; }

        public RectTransform Content { get; }

        public Button Row { get; }

        public Rect View => Scroll.RectTransform.ScreenRect;

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void NormalisedPositionPutsTheContentTopOrBottomAtTheViewportsEdges()
    {
        using var board = new Board();
        Assert.Equal(1f, board.Scroll.NormalizedPosition, 4);
        Assert.Equal(board.View.YMax, board.Content.ScreenRect.YMax, 2);

        board.Scroll.NormalizedPosition = 0f;
        Assert.Equal(board.View.Y, board.Content.ScreenRect.Y, 2);

        board.Scroll.NormalizedPosition = 0.25f;
        Assert.Equal(0.25f, board.Scroll.NormalizedPosition, 4);
        // 600 units of travel at half a pixel per unit: three quarters of it is 225 pixels.
        Assert.Equal(board.View.YMax + 225f, board.Content.ScreenRect.YMax, 2);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.7f, 1f)]
    public void PositionsOutsideTheRangeAreClamped(float asked, float expected)
    {
        using var board = new Board();
        // Starting midway means that a rejected assignment, which would leave 0.5, fails as well
        // as an unclamped one.
        board.Scroll.NormalizedPosition = 0.5f;

        board.Scroll.NormalizedPosition = asked;

        Assert.Equal(expected, board.Scroll.NormalizedPosition, 4);
    }

    [Fact]
    public void ContentNoTallerThanTheViewportStaysAtTheTop()
    {
        // Content of 300 in a viewport of 400 has no travel, so the position must read 1 and
        // assigning 0 must move nothing.
        using var board = new Board(contentHeight: 300f);
        var before = board.Content.ScreenRect;

        board.Scroll.NormalizedPosition = 0f;

        Assert.Equal(1f, board.Scroll.NormalizedPosition);
        Assert.Equal(before, board.Content.ScreenRect);
    }

    [Fact]
    public void DraggingFromAButtonScrollsInsteadOfClickingAndTheGlideStaysInRange()
    {
        using var board = new Board();
        int clicks = 0;
        board.Row.OnClick.AddListener(() => clicks++);
        var start = UiFixture.CenterOf(board.Row);

        // The drag starts on the next frame and moves up 120 pixels. The full travel is 300
        // pixels, so the limit of 0.9 below asks for at least 30 pixels of scrolling, leaving room
        // for what the drag threshold may absorb.
        board.Ui.Host.Fingers.Drag(board.Ui.Host.Frames + 1, start, start + new Vector2(0, 120), 6);
        board.Ui.Frame(8);

        Assert.Equal(0, clicks);
        float afterDrag = board.Scroll.NormalizedPosition;
        Assert.InRange(afterDrag, 0f, 0.9f);
        Assert.True(board.Scroll.Velocity > 0f);

        board.Ui.Frame(120);
        Assert.InRange(board.Scroll.NormalizedPosition, 0f, afterDrag - 0.01f);
        // After 120 more frames the glide has moved on by at least 0.01 and stopped at exactly
        // zero velocity.
        Assert.Equal(0f, board.Scroll.Velocity);
        // The content's bottom edge must not rise above the viewport's, which would show a gap
        // below it.
        Assert.True(board.Content.ScreenRect.Y <= board.View.Y + 0.01f);
    }

    [Fact]
    public void ASmallWobbleStillClicksTheRow()
    {
        using var board = new Board();
        int clicks = 0;
        board.Row.OnClick.AddListener(() => clicks++);
        var start = UiFixture.CenterOf(board.Row);

        // Half the threshold stays below what counts as a drag, so the press remains a click and
        // the content does not move.
        board.Ui.Host.Fingers.Drag(board.Ui.Host.Frames + 1, start, start + new Vector2(0, UiInput.DragThreshold / 2f), 3);
        board.Ui.Frame(5);

        Assert.Equal(1, clicks);
        Assert.Equal(1f, board.Scroll.NormalizedPosition, 4);
    }
}
