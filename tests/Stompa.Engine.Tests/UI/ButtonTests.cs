/*
 * Checks how finger presses become button clicks, and how a button looks while it is held. Each
 * test builds its own UiFixture, places buttons under its root and runs a frame before touching
 * anything. Input is set on the host's fingers or through Tap, and the frames that follow hand it
 * to the button, which calls the OnClick listeners when a press ends on it. Results are read from
 * the listeners, from the button's state or from a recording painter.
 */
using System.Numerics;
using Stompa.Engine.Loop;
using Stompa.Engine.UI;
using Xunit;

namespace Stompa.Engine.Tests.UI;

public class ButtonTests
{
    [Fact]
    public void ATapClicksEveryListenerAndARemovedListenerNoLonger()
    {
        using var ui = new UiFixture();
        var button = UiFixture.ButtonAt("ok", ui.Root, new Vector2(300, 120));
        var calls = new List<string>();
        // A named function, so that RemoveListener can be given an equal delegate; the lambda
        // below can only go with RemoveAllListeners.
        void First() => calls.Add("first");
        button.OnClick.AddListener(First);
        button.OnClick.AddListener(() => calls.Add("second"));
        ui.Frame();

        ui.Tap(UiFixture.CenterOf(button));
        button.OnClick.RemoveListener(First);
        ui.Tap(UiFixture.CenterOf(button));
        button.OnClick.RemoveAllListeners();
        ui.Tap(UiFixture.CenterOf(button));

        // The first tap reaches both listeners, the second only the remaining one and the third
        // none.
        Assert.Equal(new[] { "first", "second", "second" }, calls);
    }

    [Fact]
    public void APressOnALabelInsideTheButtonClicksIt()
    {
        using var ui = new UiFixture();
        var button = UiFixture.ButtonAt("ok", ui.Root, new Vector2(300, 120));
        // A child image lies over the middle of the button and receives the tap, so the click has
        // to be passed up to the button.
        var icon = UiFixture.ImageAt("icon", button.RectTransform, new Vector2(60, 60));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Frame();

        ui.Tap(UiFixture.CenterOf(icon));

        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("slid off", false)]
    [InlineData("started elsewhere", false)]
    [InlineData("stayed on", true)]
    public void OnlyAPressThatStartsAndEndsOnTheButtonClicks(string path, bool clicks)
    {
        using var ui = new UiFixture();
        var button = UiFixture.ButtonAt("ok", ui.Root, new Vector2(300, 120));
        UiFixture.ImageAt("beside", ui.Root, new Vector2(300, 120), new Vector2(0, 400));
        int count = 0;
        button.OnClick.AddListener(() => count++);
        ui.Frame();
        var on = UiFixture.CenterOf(button);
        var off = on + new Vector2(0, 400);

        // The paths are: on, then slightly aside for "stayed on"; on, then off for "slid off";
        // off, then on for "started elsewhere". Press, move and lift each get a frame, so the
        // button sees them as separate steps.
        ui.Host.Fingers.Press(0, path == "started elsewhere" ? off : on);
        ui.Frame();
        // Checked before the move: a press that began elsewhere must not count as pressed, even if
        // the finger reaches the button later.
        Assert.Equal(path != "started elsewhere", button.IsPressed);
        ui.Host.Fingers.Move(0, path == "stayed on" ? on + new Vector2(30, 0) : path == "slid off" ? off : on);
        ui.Frame();
        ui.Host.Fingers.Lift(0);
        ui.Frame();

        Assert.Equal(clicks ? 1 : 0, count);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void ADisabledButtonOrGroupSwallowsThePressWithoutClicking()
    {
        using var ui = new UiFixture();
        // The group is the button's parent, so switching it off has to reach the button through
        // the hierarchy.
        var group = UiFixture.Element("group", ui.Root, new Vector2(800, 800)).GameObject.AddComponent<CanvasGroup>();
        var button = UiFixture.ButtonAt("ok", RectTransform.Of(group.GameObject), new Vector2(300, 120));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Frame();

        // Three taps follow: with the button off, with only the group off and with both on. Only
        // the last may count.
        button.Interactable = false;
        ui.Tap(UiFixture.CenterOf(button));
        button.Interactable = true;
        group.Interactable = false;
        ui.Tap(UiFixture.CenterOf(button));
        group.Interactable = true;
        ui.Tap(UiFixture.CenterOf(button));

        Assert.Equal(1, clicks);
        Assert.Same(button.GetComponent<Image>(), UiSystem.GraphicAt(UiFixture.CenterOf(button)));
    }

    [Fact]
    public void AFailingListenerIsReportedAndTheOthersStillRun()
    {
        using var ui = new UiFixture();
        var button = UiFixture.ButtonAt("ok", ui.Root, new Vector2(300, 120));
        var reported = new List<Exception>();
        FrameLoop.UnhandledException += reported.Add;
        bool secondRan = false;
        // Added before the other listener, so that one running shows the exception did not cut the
        // round of calls short.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => secondRan = true);
        ui.Frame();

        ui.Tap(UiFixture.CenterOf(button));

        Assert.True(secondRan);
        // Assert.Single also returns the element, which proves that there was exactly one report
        // and gives its message.
        Assert.Equal("boom", Assert.Single(reported).Message);
    }

    [Fact]
    public void PressingShrinksAndTintsTheButtonAndReleasingRestoresIt()
    {
        using var ui = new UiFixture();
        var button = UiFixture.ButtonAt("ok", ui.Root, new Vector2(300, 100));
        var painter = new RecordingPainter();
        ui.Frame();
        // Taken at rest, as the measure for both the shrunken and the restored width.
        float width = button.RectTransform.ScreenRect.Width;

        ui.Host.Fingers.Press(0, UiFixture.CenterOf(button));
        // Several frames give the press effect time to reach its full extent before it is
        // measured; the release gets as many.
        ui.Frame(10);
        UiSystem.Paint(painter);
        var pressed = painter.Shapes.Single();
        Assert.Equal(width * button.PressedScale, button.RectTransform.ScreenRect.Width, 1);
        Assert.Equal(button.PressedTint.R, pressed.Fill.R, 3);

        ui.Host.Fingers.Lift(0);
        ui.Frame(10);
        Assert.Equal(width, button.RectTransform.ScreenRect.Width, 1);
        // Without clearing, the shape from the first paint would still be recorded and Single
        // would fail on finding two.
        painter.Commands.Clear();
        UiSystem.Paint(painter);
        // Full red again after release, so the lower or equal red seen while pressed came from the
        // tint and not from the image.
        Assert.Equal(1f, painter.Shapes.Single().Fill.R, 3);
    }
}
