namespace Stompa.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next fixed step and divided by the mass.</summary>
    Force,
    /// <summary>An acceleration, applied over the next fixed step whatever the mass.</summary>
    Acceleration,
    /// <summary>An impulse, changing the velocity at once by the vector divided by the mass.</summary>
    Impulse,
    /// <summary>A change of velocity, applied at once whatever the mass.</summary>
    VelocityChange,
}
