/*
 * Registers five particle effects by name, each a root with one configured ParticleSystem. Play on
 * awake is off in all of them, so a copy stays still until it is told to play. Confetti and poof
 * throw a single burst, the hearts stream at a steady rate for a set time, and rain and wind loop
 * until they are stopped. In each, maxParticles stands above the largest number that can be alive
 * at once in one play, so raising a rate, a burst or a lifetime may mean raising that limit too.
 */
using Lifelane.Content.Art;
using Lifelane.Engine.Effects;

namespace Lifelane.Content.Templates;

/// <summary>The pooled particle effects the particle manager plays: a confetti blast, a poof, hearts, rain and wind.</summary>
public static class Effects
{
    private static readonly Color[] ConfettiColors =
    [
        Color.FromHex("#FF5C8A"), Color.FromHex("#FFC83D"), Color.FromHex("#4FB6FF"), Color.FromHex("#6BE08A"),
        Color.FromHex("#B48CFF"), Color.FromHex("#FF8A4B"), Color.FromHex("#FFFFFF"),
    ];

    private static readonly Color[] HeartColors =
    [
        Color.FromHex("#FF3D7F"), Color.FromHex("#FF6FA3"), Color.FromHex("#FF2E63"), Color.FromHex("#FF9CC2"),
    ];

    private static readonly Color[] PuffColors = [Color.FromHex("#FFFFFF"), Color.FromHex("#F3ECFF"), Color.FromHex("#FFF4E6")];

    public static void Register()
    {
        TemplateLibrary.Register("ConfettiBlast", Confetti);
        TemplateLibrary.Register("Poof", Poof);
        TemplateLibrary.Register("HeartStream", HeartStream);
        TemplateLibrary.Register("Rain", Rain);
        TemplateLibrary.Register("Wind", Wind);
    }

    private static GameObject Confetti()
    {
        var root = GameObject.CreateTemplate("ConfettiBlast");
        var ps = root.AddComponent<ParticleSystem>();
        ps.main.loop = false;
        ps.main.duration = 2.5f;
        ps.main.playOnAwake = false;
        // The longest-lived strips last 2.8 seconds, a little beyond the 2.5 second duration, so
        // the blast is still visible when its cycle ends.
        ps.main.startLifetime = new MinMax(1.8f, 2.8f);
        ps.main.startSpeed = new MinMax(4f, 8f);
        ps.main.startSize = new MinMax(0.16f, 0.26f);
        // Paper strips in party colours, each tumbling its own way.
        ps.main.startColors = ConfettiColors;
        ps.main.randomRotation = true;
        ps.main.startRotationSpeed = new MinMax(180f, 600f);
        ps.texture = ParticleSprites.Confetti;
        // Less than half of normal gravity, so the strips shoot up and then flutter down slowly,
        // as paper does.
        ps.main.gravityModifier = 0.45f;
        ps.main.maxParticles = 160;
        // Strips already in the air stay where they are in the world if the emitter moves on.
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.angle = 35f;
        ps.shape.radius = 0.4f;
        // With no steady rate, the burst at time 0 is the only source. Its 150 strips must fit
        // under the limit of 160, or some would never appear.
        ps.emission.rateOverTime = 0f;
        ps.emission.bursts = [new ParticleBurst(0f, 150)];
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.start = Color.white;
        // White leaves the party colours as they are and only the alpha falls, to 0.2 and not to
        // nothing, so the strips can still be seen at the end of their life.
        ps.colorOverLifetime.end = Color.white.WithAlpha(0.2f);
        return root;
    }

    private static GameObject Poof()
    {
        var root = GameObject.CreateTemplate("Poof");
        var ps = root.AddComponent<ParticleSystem>();
        ps.main.loop = false;
        ps.main.duration = 0.8f;
        ps.main.playOnAwake = false;
        ps.main.startLifetime = new MinMax(0.45f, 0.8f);
        ps.main.startSpeed = new MinMax(1.2f, 2.8f);
        ps.main.startSize = new MinMax(0.35f, 0.7f);
        // Cloud puffs that swell and fade as they fly apart.
        ps.main.startColors = PuffColors;
        ps.main.randomRotation = true;
        ps.main.startRotationSpeed = new MinMax(30f, 120f);
        ps.texture = ParticleSprites.Puff;
        ps.sizeOverLifetime.enabled = true;
        // Scales each puff's starting size over its life: one of 0.7 grows from 0.42 to 1.12.
        ps.sizeOverLifetime.start = 0.6f;
        ps.sizeOverLifetime.end = 1.6f;
        ps.main.maxParticles = 40;
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.3f;
        ps.emission.rateOverTime = 0f;
        // All 30 puffs leave at once from a small sphere, so they spread in every direction; the
        // last is gone after 0.8 seconds.
        ps.emission.bursts = [new ParticleBurst(0f, 30)];
        ps.colorOverLifetime.enabled = true;
        // White with zero alpha, so a puff thins out without changing colour.
        ps.colorOverLifetime.end = new Color(1f, 1f, 1f, 0f);
        return root;
    }

    // Pink hearts rising around her for a couple of seconds.
    private static GameObject HeartStream()
    {
        var root = GameObject.CreateTemplate("HeartStream");
        var ps = root.AddComponent<ParticleSystem>();
        ps.main.loop = false;
        ps.main.duration = 2f;
        ps.main.playOnAwake = false;
        ps.main.startLifetime = new MinMax(1f, 1.6f);
        ps.main.startSpeed = new MinMax(0.8f, 1.6f);
        ps.main.startSize = new MinMax(0.3f, 0.5f);
        ps.main.startColors = HeartColors;
        ps.texture = ParticleSprites.Heart;
        ps.sizeOverLifetime.enabled = true;
        ps.sizeOverLifetime.start = 0.6f;
        ps.sizeOverLifetime.end = 1.1f;
        // Negative gravity pulls upwards, so the hearts gain speed as they rise.
        ps.main.gravityModifier = -0.1f;
        ps.main.maxParticles = 60;
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.angle = 20f;
        ps.shape.radius = 0.5f;
        // Over the 2 seconds this makes about 40 hearts. With lives of up to 1.6 seconds some 32
        // are alive together, and the last fade about 3.6 seconds after the start.
        ps.emission.rateOverTime = 20f;
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.end = Color.white.WithAlpha(0f);
        return root;
    }

    // Steady blue drops over the track ahead of her, until the level or another weather stops it.
    private static GameObject Rain()
    {
        var root = GameObject.CreateTemplate("Rain");
        var ps = root.AddComponent<ParticleSystem>();
        // When looping, the duration is only the length of one cycle and does not end the rain.
        ps.main.loop = true;
        ps.main.duration = 5f;
        ps.main.playOnAwake = false;
        ps.main.startLifetime = new MinMax(0.8f, 1.1f);
        ps.main.startSpeed = new MinMax(5f, 7f);
        ps.main.startSize = new MinMax(0.04f, 0.07f);
        ps.main.startColor = new Color(0.45f, 0.65f, 1f, 0.85f);
        ps.main.gravityModifier = 0.5f;
        ps.main.maxParticles = 400;
        ps.shape.shapeType = ParticleSystemShapeType.Box;
        // A thin flat sheet, 6 wide and 8 long, so the drops start at nearly the same height over
        // a broad area.
        ps.shape.boxSize = new Vector3(6f, 0.1f, 8f);
        // At 220 drops a second living up to 1.1 seconds, about 242 are in the air at once, under
        // the limit of 400.
        ps.emission.rateOverTime = 220f;
        return root;
    }

    // Pale streaks blowing across the track from the left.
    private static GameObject Wind()
    {
        var root = GameObject.CreateTemplate("Wind");
        var ps = root.AddComponent<ParticleSystem>();
        ps.main.loop = true;
        ps.main.duration = 5f;
        ps.main.playOnAwake = false;
        ps.main.startLifetime = new MinMax(0.6f, 1f);
        ps.main.startSpeed = new MinMax(6f, 9f);
        ps.main.startSize = new MinMax(0.05f, 0.12f);
        ps.main.startColor = new Color(0.9f, 0.97f, 1f, 0.7f);
        ps.main.maxParticles = 200;
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        // The narrow angle keeps the streaks almost parallel, while the radius of 1.5 spreads
        // their starting points, so they read as a broad gust and not as a spray from one point.
        ps.shape.angle = 8f;
        ps.shape.radius = 1.5f;
        ps.emission.rateOverTime = 60f;
        ps.colorOverLifetime.enabled = true;
        // Fading to clear hides the moment a streak is removed, which would otherwise show as a
        // sudden blink.
        ps.colorOverLifetime.end = new Color(1f, 1f, 1f, 0f);
        return root;
    }
}
