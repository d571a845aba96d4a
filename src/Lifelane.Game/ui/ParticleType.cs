namespace Lifelane.Game.UI;

/// <summary>The pooled particle effects; slot i of the pool holds value i.</summary>
public enum ParticleType
{
    HeartStream = 0,
    Poof = 1,
    ConfettiBlast = 2,
    Rain = 3,
    Wind = 4,
}
