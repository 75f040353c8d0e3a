using System.Numerics;
using Stompa.Engine.Mathematics;

namespace Game.PlayRoom;

/// <summary>One coat of paint of an icon: a shape by its signed distance, in one colour.</summary>
public readonly record struct IconLayer(Func<Vector2, float> Shape, Color Color);
