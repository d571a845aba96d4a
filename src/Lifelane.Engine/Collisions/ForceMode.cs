namespace Lifelane.Engine.Collisions;

/// <summary>How <see cref="Rigidbody.AddForce"/> and <see cref="Rigidbody.AddTorque"/> read their vector.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, applied over the next fixed step (mass counts).</summary>
    Force,

    /// <summary>A continuous acceleration, applied over the next fixed step (mass ignored).</summary>
    Acceleration,

    /// <summary>An instant change of momentum (mass counts).</summary>
    Impulse,

    /// <summary>An instant change of velocity (mass ignored).</summary>
    VelocityChange,
}
