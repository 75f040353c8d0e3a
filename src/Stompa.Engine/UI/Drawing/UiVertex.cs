using System.Numerics;

namespace Stompa.Engine.UI.Drawing;

/// <summary>A mesh vertex: a screen position in pixels (y up) and a texture coordinate (0 to 1, v from the top row).</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv);
