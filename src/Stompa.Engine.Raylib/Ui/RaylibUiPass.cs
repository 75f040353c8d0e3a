using Stompa.Engine.UI;

namespace Stompa.Engine.Raylib.Ui;

/// <summary>
/// Draws the engine's screen-space interface over the 3D scene with Raylib: shapes through a distance shader,
/// sprites as textured triangles, text from signed-distance glyph atlases, scroll views clipped by scissor.
/// Create it once the window exists; dispose it before the window closes.
/// </summary>
public sealed class RaylibUiPass : IOverlayPass, IDisposable
{
    private readonly RaylibUiPainter painter = new();

    public void Draw(PictureTarget target)
    {
        UiSystem.EnsureLayout();
        painter.Begin(target);
        UiSystem.Paint(painter);
        painter.End();
    }

    public void Dispose() => painter.Dispose();
}
