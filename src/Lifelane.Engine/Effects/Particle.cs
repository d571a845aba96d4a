namespace Lifelane.Engine.Effects;

/// <summary>One live particle. Positions are world space, or local to the system in local simulation space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public Color startColor;
    public float startSize;
    public float startLifetime;
    public float remainingLifetime;
    /// <summary>Degrees.</summary>
    public float rotation;
    /// <summary>Degrees a second.</summary>
    public float angularVelocity;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float normalizedAge => startLifetime <= 0f ? 1f : 1f - remainingLifetime / startLifetime;
}
