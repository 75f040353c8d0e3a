using Stompa.Engine.Core;
using Stompa.Engine.Timing;

namespace Game.PlayRoom;

/// <summary>Spins a coin about its own vertical axis, half a turn per second of game time.</summary>
public sealed class CoinRotation : Behaviour
{
    public const float DegreesPerSecond = 180f;

    protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
}
