using System.Numerics;
using Stompa.Engine.Mathematics;

namespace Stompa.Engine.Rendering;

/// <summary>A particle to draw as a small cube: its centre, edge length and colour.</summary>
public readonly record struct ParticleDraw(Vector3 Position, float Size, Color Color);
