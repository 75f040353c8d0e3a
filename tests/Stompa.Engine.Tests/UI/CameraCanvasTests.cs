/*
 * Checks that a mesh parented under an interface element appears through the canvas's camera at
 * that element's place and size, and goes when the element is hidden. xUnit builds a new instance
 * for each test case, so the constructor prepares a fresh camera, canvas, element and box, and
 * Dispose ends the fixture. The tests change the element or the canvas, call ui.Frame() so that
 * the change reaches the model, then read projected points or the count from Drawn.
 */
using System.Numerics;
using Stompa.Engine.Core;
using Stompa.Engine.Mathematics;
using Stompa.Engine.Rendering;
using Stompa.Engine.UI;
using Xunit;

namespace Stompa.Engine.Tests.UI;

public class CameraCanvasTests : IDisposable
{
    private readonly UiFixture ui = new(540, 960);
    private readonly Camera camera;
    private readonly RectTransform frame;
    private readonly MeshRenderer model;

    public CameraCanvasTests()
    {
        var eye = new GameObject("overlay camera");
        eye.Transform.Position = new Vector3(3f, 25f, -14f);
        eye.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 60f * Mathf.Deg2Rad);
        camera = eye.AddComponent<Camera>();
        camera.Role = CameraRole.Overlay;
        ui.Canvas.WorldCamera = camera;
        frame = UiFixture.Element("Frame", ui.Root, new Vector2(300f, 200f), new Vector2(-150f, 400f));
        var holder = new GameObject("holder", frame.Transform) { Layer = Camera.UILayer };
        model = holder.AddComponent<MeshRenderer>();
        model.Mesh = Mesh.Box();
        model.Material = new Material(Color.Red);
        ui.Frame();
    }

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Sums transforms rather than batches, because one batch can hold several instances. It reads
    /// the camera field, so it can still count after the canvas has lost its reference to that
    /// camera.
    /// </summary>
    private int Drawn()
    {
        var list = new DrawList();
        DrawListBuilder.Build(camera.View, camera.CullingMask, list);
        return list.Opaque.Sum(b => b.Transforms.Count);
    }

    [Fact]
    public void Content_shows_at_its_elements_place_sized_to_its_shorter_side_and_follows_it()
    {
        var screen = camera.WorldToScreenPoint(model.Transform.Position);
        Assert.Equal(frame.ScreenRect.Center.X, screen.X, 1);
        Assert.Equal(frame.ScreenRect.Center.Y, screen.Y, 1);
        // A point half a model unit up must land half the element's height from the centre. One
        // model unit therefore spans 200, the shorter side of the 300 x 200 frame, and not 300.
        var edge = camera.WorldToScreenPoint(model.Transform.TransformPoint(new Vector3(0f, 0.5f, 0f)));
        Assert.Equal(frame.ScreenRect.Height / 2f, edge.Y - screen.Y, 1);

        frame.AnchoredPosition = new Vector2(100f, -300f);
        frame.Transform.LocalScale = new Vector3(0.5f);
        ui.Frame();
        screen = camera.WorldToScreenPoint(model.Transform.Position);
        Assert.Equal(frame.ScreenRect.Center.X, screen.X, 1);
        Assert.Equal(frame.ScreenRect.Center.Y, screen.Y, 1);
        Assert.Equal(1, Drawn());
    }

    [Fact]
    public void Elements_whose_children_are_all_interface_keep_the_pose_their_parents_give()
    {
        var plain = UiFixture.Element("Plain", ui.Root, new Vector2(50f, 50f));
        UiFixture.Element("Child", plain, new Vector2(10f, 10f));
        // No mesh hangs below this element, so the frame must leave its position as set instead of
        // moving it in front of the camera.
        plain.Transform.LocalPosition = new Vector3(7f, 8f, 0f);
        ui.Frame();
        Assert.Equal(new Vector3(7f, 8f, 0f), plain.Transform.Position);
    }

    public enum Hiding { FadedOut, ElementHidden, CanvasDisabled, CameraTakenAway }

    // Whatever hides the element, its content must not stay on screen, and it comes back when the element does.
    [Theory]
    [InlineData(Hiding.FadedOut)]
    [InlineData(Hiding.ElementHidden)]
    [InlineData(Hiding.CanvasDisabled)]
    [InlineData(Hiding.CameraTakenAway)]
    public void Content_is_not_drawn_while_its_element_is_hidden(Hiding how)
    {
        var group = ui.Root.GameObject.AddComponent<CanvasGroup>();
        // The baseline of one instance proves that adding the group hides nothing by itself, so a
        // later zero comes from Apply.
        Assert.Equal(1, Drawn());

        Apply(how, group, hidden: true);
        ui.Frame();
        Assert.Equal(0, Drawn());

        Apply(how, group, hidden: false);
        ui.Frame();
        Assert.Equal(1, Drawn());
    }

    private void Apply(Hiding how, CanvasGroup group, bool hidden)
    {
        switch (how)
        {
            // A partial fade is enough: at an alpha of 0.3 the test already expects no opaque
            // instance.
            case Hiding.FadedOut: group.Alpha = hidden ? 0.3f : 1f; break;
            case Hiding.ElementHidden: frame.GameObject.SetActive(!hidden); break;
            case Hiding.CanvasDisabled: ui.Canvas.Enabled = !hidden; break;
            case Hiding.CameraTakenAway: ui.Canvas.WorldCamera = hidden ? null : camera; break;
        }
    }
}
