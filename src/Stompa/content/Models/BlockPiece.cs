using System.Numerics;
using Stompa.Engine.Rendering;

namespace Game.Content.Models;

/// <summary>One block of a building: its mesh around its own centre, where it stands in the building, and its size.</summary>
public sealed record BlockPiece(Mesh Mesh, Vector3 Center, Vector3 Size);
