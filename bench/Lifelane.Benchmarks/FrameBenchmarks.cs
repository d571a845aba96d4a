/*
 * Measures one engine tick over 2,000 objects, each carrying a Spinner, a Mover and an Idle. Setup
 * creates them and runs ten frames first, so Frame does not pay for start-up. The three behaviours
 * override different callbacks, which spreads the load over the update, fixed update and late
 * update passes.
 */
using BenchmarkDotNet.Attributes;
using Lifelane.Engine.Core;
using Lifelane.Engine.Diagnostics;

namespace Lifelane.Benchmarks;

/// <summary>One engine frame over 2,000 objects with three behaviours each, in steady state.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private EngineLoop _loop = null!;

    [GlobalSetup]
    public void Setup()
    {
        Debug.EchoToStandardError = false;
        _loop = new EngineLoop(new EngineOptions { Seed = 1 });
        for (var i = 0; i < 2000; i++)
        {
            var go = new GameObject($"o{i}");
            go.transform.localPosition = new System.Numerics.Vector3(i % 5, 0, i);
            go.AddComponent<Spinner>();
            go.AddComponent<Mover>();
            go.AddComponent<Idle>();
        }
        // Past the first frames: starts done, lists merged.
        for (var i = 0; i < 10; i++)
            _loop.Tick(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    [Benchmark]
    public void Frame() => _loop.Tick(1f / 60f);

    public sealed class Spinner : Behaviour
    {
        protected internal override void Update()
        {
            var t = transform;
            // Multiplies in a turn of 0.01 radians per update, so the transform is written every
            // frame.
            t.localRotation *= System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, 0.01f);
        }
    }

    public sealed class Mover : Behaviour
    {
        private float _phase;

        protected internal override void FixedUpdate() => _phase += 0.02f;

        /// <summary>
        /// Reads the phase that FixedUpdate has accumulated and replaces only Y, keeping the X and
        /// Z given in Setup.
        /// </summary>
        protected internal override void LateUpdate()
        {
            var p = transform.position;
            transform.position = p with { Y = MathF.Sin(_phase) };
        }
    }

    /// <summary>
    /// Overrides Start alone, so it adds a component with no per-frame callback of its own.
    /// </summary>
    public sealed class Idle : Behaviour
    {
        protected internal override void Start()
        {
        }
    }
}
