using System.Numerics;
using Stompa.Engine.Assets;
using Stompa.Engine.Loop;
using Stompa.Engine.Timing;
using Stompa.Engine.UI.Drawing;
using Stompa.Engine.UI.Fonts;

namespace Stompa.Engine.UI;

/// <summary>
/// The interface's place in the frame: fingers are routed to it as they are raised, and it is laid out in the render
/// phase, after every update, so that what is drawn and what the next frame's presses hit are the same picture.
/// </summary>
public static class UiSystem
{
    /// <summary>The font manifest under the packaged resources, registered when the engine starts.</summary>
    public const string FontManifest = "fonts/fonts";

    /// <summary>Resets the interface state, registers the packaged fonts and joins the frame loop.</summary>
    internal static void Install()
    {
        CanvasRegistry.Reset();
        UiScene.Reset();
        FontRegistry.Reset();
        if (Resources.Resolve(FontManifest) is { } manifest) FontRegistry.LoadManifest(manifest);
        UiInput.Install();
        FrameLoop.Add(FramePhase.Render, EnsureLayout);
    }

    /// <summary>Lays the interface out now, for code that needs this frame's sizes and positions before drawing.</summary>
    public static void ForceLayout() => UiScene.Build();

    /// <summary>Lays the interface out unless that was already done this frame; this is when labels ask for their glyphs.</summary>
    public static void EnsureLayout()
    {
        if (UiScene.BuiltFrame != Time.FrameCount) UiScene.Build();
    }

    /// <summary>Draws the interface, laying it out first unless that was already done this frame.</summary>
    public static void Paint(IUiPainter painter)
    {
        EnsureLayout();
        UiScene.Paint(painter);
    }

    /// <summary>The topmost graphic that catches presses at a screen point (pixels, origin bottom left), as last laid out.</summary>
    public static Graphic? GraphicAt(Vector2 screenPoint) => UiScene.Raycast(screenPoint)?.Graphic;
}
