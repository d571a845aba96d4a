using Lifelane.Engine.Effects;

namespace Lifelane.Game.UI;

/// <summary>One slot of the particle pool: a template and its one live copy.</summary>
[Serializable]
public class ParticleClass
{
    public ParticleType Type;
    public GameObject? Particle;
    public GameObject? particleHolder;
    public ParticleSystem? particleComp;
    public float particleDuration;

    [NonSerialized] internal float hideAt;
}
