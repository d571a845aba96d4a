using Lifelane.Engine.Effects;

namespace Lifelane.Desktop.Hosting.Demo;

/// <summary>Plays its particle system again every <see cref="every"/> seconds, for the effects review.</summary>
internal sealed class EffectLooper : Behaviour
{
    public ParticleSystem? system;
    public float every = 2.5f;

    [NonSerialized] private float _next;

    protected override void Update()
    {
        if (system is null || Time.time < _next)
            return;
        _next = Time.time + every;
        system.Stop();
        system.Play();
    }
}
