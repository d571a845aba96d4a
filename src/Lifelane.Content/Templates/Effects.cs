using Lifelane.Engine.Effects;

namespace Lifelane.Content.Templates;

/// <summary>The pooled particle effects the particle manager plays: a confetti blast and a poof.</summary>
public static class Effects
{
    public static void Register()
    {
        TemplateLibrary.Register("ConfettiBlast", Confetti);
        TemplateLibrary.Register("Poof", Poof);
    }

    private static GameObject Confetti()
    {
        var root = GameObject.CreateTemplate("ConfettiBlast");
        var ps = root.AddComponent<ParticleSystem>();
        ps.main.loop = false;
        ps.main.duration = 2.5f;
        ps.main.playOnAwake = false;
        ps.main.startLifetime = new MinMax(1.5f, 2.5f);
        ps.main.startSpeed = new MinMax(4f, 8f);
        ps.main.startSize = new MinMax(0.08f, 0.16f);
        ps.main.startColor = new Color(1f, 0.55f, 0.75f);
        ps.main.gravityModifier = 0.6f;
        ps.main.maxParticles = 160;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.angle = 35f;
        ps.shape.radius = 0.4f;
        ps.emission.rateOverTime = 0f;
        ps.emission.bursts = [new ParticleBurst(0f, 150)];
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.start = new Color(1f, 0.85f, 0.35f);
        ps.colorOverLifetime.end = new Color(0.45f, 0.7f, 1f, 0f);
        return root;
    }

    private static GameObject Poof()
    {
        var root = GameObject.CreateTemplate("Poof");
        var ps = root.AddComponent<ParticleSystem>();
        ps.main.loop = false;
        ps.main.duration = 0.8f;
        ps.main.playOnAwake = false;
        ps.main.startLifetime = new MinMax(0.4f, 0.8f);
        ps.main.startSpeed = new MinMax(1f, 2.5f);
        ps.main.startSize = new MinMax(0.3f, 0.6f);
        ps.main.maxParticles = 40;
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.3f;
        ps.emission.rateOverTime = 0f;
        ps.emission.bursts = [new ParticleBurst(0f, 30)];
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.end = new Color(1f, 1f, 1f, 0f);
        return root;
    }
}
