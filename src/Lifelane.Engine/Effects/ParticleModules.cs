namespace Lifelane.Engine.Effects;

public enum ParticleSystemSimulationSpace
{
    Local,
    World,
}

public enum ParticleSystemShapeType
{
    Sphere,
    Hemisphere,
    Cone,
    Box,
}

/// <summary>A value picked uniformly between two bounds for each particle (equal bounds give a constant).</summary>
[Serializable]
public struct MinMax
{
    public float min;
    public float max;

    public MinMax(float constant)
    {
        min = constant;
        max = constant;
    }

    public MinMax(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public readonly float Pick() => min == max ? min : Random.Range(min, max);

    public static implicit operator MinMax(float constant) => new(constant);
}

/// <summary>A number of particles emitted at a time into each cycle.</summary>
[Serializable]
public struct ParticleBurst
{
    public float time;
    public int count;

    public ParticleBurst(float time, int count)
    {
        this.time = time;
        this.count = count;
    }
}

[Serializable]
public sealed class MainModule
{
    public float duration = 5f;
    public bool loop = true;
    public bool playOnAwake = true;
    public MinMax startLifetime = 5f;
    public MinMax startSpeed = 5f;
    public MinMax startSize = 1f;
    public Color startColor = Color.white;
    /// <summary>When not empty, each particle takes one of these at random instead of <see cref="startColor"/> (confetti).</summary>
    public Color[] startColors = [];
    /// <summary>Draws each particle turned by its own random angle (otherwise upright, as hearts should be).</summary>
    public bool randomRotation;
    /// <summary>Degrees a second each particle spins, when <see cref="randomRotation"/> is on.</summary>
    public MinMax startRotationSpeed;
    /// <summary>Multiplies the world's gravity (9.81 m/s² down).</summary>
    public float gravityModifier;
    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;
    public int maxParticles = 1000;
    public bool useUnscaledTime;
}

[Serializable]
public sealed class EmissionModule
{
    public bool enabled = true;
    /// <summary>Particles a second while playing.</summary>
    public float rateOverTime = 10f;
    public ParticleBurst[] bursts = [];
}

[Serializable]
public sealed class ShapeModule
{
    public bool enabled = true;
    public ParticleSystemShapeType shapeType = ParticleSystemShapeType.Cone;
    public float radius = 1f;
    /// <summary>Half-angle of the cone in degrees; particles leave along the system's forward.</summary>
    public float angle = 25f;
    public Vector3 boxSize = Vector3.One;
}

/// <summary>Colour over a particle's life: start colour times a fade from <see cref="start"/> to <see cref="end"/>.</summary>
[Serializable]
public sealed class ColorOverLifetimeModule
{
    public bool enabled;
    public Color start = Color.white;
    public Color end = Color.white;
}

[Serializable]
public sealed class SizeOverLifetimeModule
{
    public bool enabled;
    public float start = 1f;
    public float end = 1f;
}
