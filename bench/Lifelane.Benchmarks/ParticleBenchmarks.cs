/*
 * Measures one engine frame with ten particle systems and a moving trail. Setup configures them
 * and runs the benchmark method itself 300 times, so that emission and expiry are in balance
 * before measuring.
 */
using BenchmarkDotNet.Attributes;
using Lifelane.Engine.Core;
using Lifelane.Engine.Effects;
using Lifelane.Engine.Maths;

namespace Lifelane.Benchmarks;

/// <summary>Ten looping particle systems of 200 live particles and a trail, in steady state: one engine frame.</summary>
[MemoryDiagnoser]
public class ParticleBenchmarks
{
    private EngineLoop _loop = null!;
    private GameObject _mover = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        Lifelane.Engine.Diagnostics.Debug.EchoToStandardError = false;
        _loop = new EngineLoop(new EngineOptions { Seed = 7 });
        for (var i = 0; i < 10; i++)
        {
            var go = new GameObject("Fountain" + i);
            var ps = go.AddComponent<ParticleSystem>();
            ps.main.startLifetime = new MinMax(0.8f, 1.2f);
            ps.main.maxParticles = 256;
            ps.main.gravityModifier = 0.5f;
            // 200 particles a second living 1 s on average keep about 200 alive, below the cap of
            // 256.
            ps.emission.rateOverTime = 200f;
            ps.emission.bursts = [new ParticleBurst(0f, 20)];
            ps.colorOverLifetime.enabled = true;
            ps.colorOverLifetime.end = Color.clear;
        }
        _mover = new GameObject("Runner");
        _mover.AddComponent<TrailRenderer>();
        // 300 frames are 5 s, more than four times the longest lifetime of 1.2 s.
        for (var i = 0; i < 300; i++)
            Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    [Benchmark]
    public void Frame()
    {
        // Moves 0.1 units further each frame, since a trail needs a moving object.
        _mover.transform.position = new System.Numerics.Vector3(0, 0, _frame++ * 0.1f);
        _loop.Tick(1f / 60f);
    }
}
