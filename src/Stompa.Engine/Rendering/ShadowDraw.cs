using System.Numerics;

namespace Stompa.Engine.Rendering;

/// <summary>A blob shadow to draw: its centre on the ground, its diameter and its darkness.</summary>
public readonly record struct ShadowDraw(Vector3 Center, float Diameter, float Opacity);
