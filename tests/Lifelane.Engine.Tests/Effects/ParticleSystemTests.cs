/*
 * Checks how a particle system emits, ages, moves and removes particles when the engine is ticked
 * in fixed frames. Each test builds its system through one helper, which sets up a template and
 * returns a live copy, then advances time with the fixture's Step and Advance and reads the counts
 * or particle data. Waiting times are chosen to fall clear of the moments when something changes,
 * so that a frame of rounding does not decide the result.
 */
using Lifelane.Engine.Effects;

namespace Lifelane.Engine.Tests.Effects;

public sealed class ParticleSystemTests : EngineFixture
{
    /// <summary>
    /// Settings go on the template before it is instantiated, so the copy has them from its first
    /// frame, which matters for systems that play on awake. The rate of 0 means that only bursts or
    /// Emit make particles unless a test asks for more. The callback runs last and can override
    /// both defaults.
    /// </summary>
    private static ParticleSystem Make(Action<ParticleSystem> configure)
    {
        var template = GameObject.CreateTemplate("Sparks");
        var ps = template.AddComponent<ParticleSystem>();
        ps.emission.rateOverTime = 0f;
        ps.main.startLifetime = 1f;
        configure(ps);
        return Object.Instantiate(template).GetComponent<ParticleSystem>()!;
    }

    /// <summary>
    /// The first step takes the burst at time 0. The next 30 frames bring the clock to 31/60 s,
    /// just past the burst at 0.5 s, giving 30 + 5 = 35. The last check is at about 0.82 s, before
    /// the 1 s lifetime ends, so an unchanged count means no burst fired again and not that losses
    /// hid a repeat.
    /// </summary>
    [Fact]
    public void Burst_EmitsItsCount_Once()
    {
        var ps = Make(p =>
        {
            p.main.loop = false;
            p.main.duration = 2f;
            p.emission.bursts = [new ParticleBurst(0f, 30), new ParticleBurst(0.5f, 5)];
        });
        Step();
        Assert.Equal(30, ps.particleCount);
        Advance(0.5f);
        Assert.Equal(35, ps.particleCount);
        Advance(0.3f);
        Assert.Equal(35, ps.particleCount);
    }

    // Confetti takes its colours from a palette and spins; a system that asks for neither keeps its one colour
    // and does not spin.
    [Fact]
    public void Palette_ColoursEachParticle_AndSpinOnlyWhenAsked()
    {
        Color[] palette = [Color.red, Color.green, Color.blue];
        var confetti = Make(p =>
        {
            p.main.playOnAwake = false;
            p.main.startColors = palette;
            p.main.randomRotation = true;
            p.main.startRotationSpeed = new MinMax(90f, 90f);
        });
        // Sixty particles over three colours make it practically certain that each colour turns
        // up, which the count of distinct colours below needs.
        confetti.Emit(60);
        var seen = new HashSet<Color>();
        foreach (var p in confetti.particles)
        {
            Assert.Contains(p.startColor, palette);
            // The speed range is the single value 90, but the spin may go either way, so only the
            // size is compared.
            Assert.Equal(90f, MathF.Abs(p.angularVelocity));
            seen.Add(p.startColor);
        }
        Assert.Equal(palette.Length, seen.Count);
        var before = confetti.particles[0].rotation;
        // 90 degrees per second for 0.5 s gives 45 degrees, within the 1 s lifetime, so the same
        // particle is still at index 0.
        Advance(0.5f);
        Assert.Equal(45f, MathF.Abs(confetti.particles[0].rotation - before), 0.5f);

        var plain = Make(p => p.main.playOnAwake = false);
        plain.Emit(1);
        Assert.Equal(0f, plain.particles[0].angularVelocity);
        Assert.Equal(Color.white, plain.particles[0].startColor);
    }

    /// <summary>
    /// Emit works on a system that does not play on awake, and its particles still age. They are
    /// all there at 0.9 s and all gone at 1.1 s, either side of the 1 s lifetime.
    /// </summary>
    [Fact]
    public void Lifetime_EndsParticles()
    {
        var ps = Make(p => p.main.playOnAwake = false);
        ps.Emit(10);
        Assert.Equal(10, ps.particleCount);
        Advance(0.9f);
        Assert.Equal(10, ps.particleCount);
        Advance(0.2f);
        Assert.Equal(0, ps.particleCount);
    }

    /// <summary>
    /// At 20 per second for 0.5 s about 10 particles appear; the range 9 to 11 allows for one more
    /// or less at the ends. At about 0.62 s emission is over but the oldest particle is younger
    /// than 1 s, so the system still counts as playing. The last particle dies by about 1.5 s, and
    /// the final check is at about 1.7 s.
    /// </summary>
    [Fact]
    public void NonLooping_EndsAfterDurationAndLastParticle()
    {
        var ps = Make(p =>
        {
            p.main.loop = false;
            p.main.duration = 0.5f;
            p.emission.rateOverTime = 20f;
        });
        Step();
        Assert.True(ps.isPlaying);
        Advance(0.6f);
        Assert.False(ps.isEmitting);
        Assert.True(ps.isPlaying); // particles still alive
        var emitted = ps.particleCount;
        Assert.InRange(emitted, 9, 11);
        Advance(1.1f);
        Assert.True(ps.isStopped);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Looping_RepeatsBurstEachCycle()
    {
        var ps = Make(p =>
        {
            p.main.duration = 0.5f;
            // Outlives the whole test, so the total counts every burst: 4 cycles of 3 particles
            // make 12.
            p.main.startLifetime = 10f;
            p.emission.bursts = [new ParticleBurst(0f, 3)];
        });
        Advance(1.6f); // cycles start at 0, 0.5, 1.0, 1.5
        Assert.Equal(12, ps.particleCount);
    }

    /// <summary>
    /// At 100 per second, 0.2 s gives about 20 particles. Running on for another 0.2 s would add
    /// more and move the first one, so an equal count and position show that a pause halts both
    /// emission and motion. Stop with clear takes effect without another step.
    /// </summary>
    [Fact]
    public void Stop_Clear_RemovesAtOnce_PauseFreezes()
    {
        var ps = Make(p => p.emission.rateOverTime = 100f);
        Advance(0.2f);
        var n = ps.particleCount;
        Assert.True(n > 10);
        ps.Pause();
        var before = ps.particles[0].position;
        Advance(0.2f);
        Assert.Equal(n, ps.particleCount);
        Assert.Equal(before, ps.particles[0].position);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void MaxParticles_CapsEmission()
    {
        var ps = Make(p =>
        {
            p.main.maxParticles = 8;
            p.emission.bursts = [new ParticleBurst(0f, 50)];
        });
        Step();
        Assert.Equal(8, ps.particleCount);
    }

    /// <summary>
    /// With no speed and no shape, a particle starts exactly at the system's origin. Both systems
    /// then move 5 along x with no step between, so the difference comes only from the simulation
    /// space. The second system leaves that setting alone and so also checks that local is the
    /// default.
    /// </summary>
    [Fact]
    public void WorldSpace_ParticlesStayWhenSystemMoves_LocalFollow()
    {
        var world = Make(p =>
        {
            p.main.playOnAwake = false;
            p.main.startSpeed = 0f;
            p.main.simulationSpace = ParticleSystemSimulationSpace.World;
            p.shape.enabled = false;
        });
        var local = Make(p =>
        {
            p.main.playOnAwake = false;
            p.main.startSpeed = 0f;
            p.shape.enabled = false;
        });
        world.Emit(1);
        local.Emit(1);
        world.transform.position = new Vector3(5, 0, 0);
        local.transform.position = new Vector3(5, 0, 0);
        Assert.Equal(Vector3.Zero, world.WorldPosition(world.particles[0]));
        Assert.Equal(new Vector3(5, 0, 0), local.WorldPosition(local.particles[0]));
    }

    /// <summary>
    /// Halfway through a 1 s life, size has gone from 2 to about 1 and alpha from 1 to about 0.5.
    /// The ranges leave room for a frame of timing error. A fall speed above 4 after 0.5 s needs a
    /// pull of more than 8 units per second squared.
    /// </summary>
    [Fact]
    public void Gravity_Colour_Size_OverLifetime()
    {
        var ps = Make(p =>
        {
            p.main.playOnAwake = false;
            p.main.startSpeed = 0f;
            p.main.gravityModifier = 1f;
            p.main.startSize = 2f;
            p.colorOverLifetime.enabled = true;
            p.colorOverLifetime.end = Color.clear;
            p.sizeOverLifetime.enabled = true;
            p.sizeOverLifetime.end = 0f;
        });
        ps.Emit(1);
        Advance(0.5f);
        var particle = ps.particles[0];
        Assert.True(particle.velocity.Y < -4f);
        Assert.InRange(ps.CurrentSize(particle), 0.9f, 1.1f);
        Assert.InRange(ps.CurrentColor(particle).a, 0.45f, 0.55f);
    }

    [Fact]
    public void SameSeed_SameParticles()
    {
        Vector3 Run()
        {
            // Seeding comes before the system is made, so that any random draw during set-up or
            // emission is repeated too. The last of the five particles is compared, since its
            // values depend on the draws made for those before it.
            Random.InitState(42);
            var ps = Make(p => p.shape.shapeType = ParticleSystemShapeType.Sphere);
            ps.Emit(5);
            Step(3);
            return ps.particles[4].position;
        }
        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// The count is read with no step after deactivation, so clearing must happen inside SetActive.
    /// Nobody calls Play after reactivation; the system has to start again by itself.
    /// </summary>
    [Fact]
    public void Deactivated_StopsAndClears_ReactivatedPlaysAgain()
    {
        var ps = Make(p => p.emission.rateOverTime = 50f);
        Advance(0.2f);
        ps.gameObject.SetActive(false);
        Assert.Equal(0, ps.particleCount);
        ps.gameObject.SetActive(true);
        Advance(0.2f);
        Assert.True(ps.particleCount > 0);
    }
}
