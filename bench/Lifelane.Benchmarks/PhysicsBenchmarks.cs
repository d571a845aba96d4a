using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lifelane.Engine.Collisions;
using Lifelane.Engine.Core;

namespace Lifelane.Benchmarks;

/// <summary>
/// A level's worth of trigger volumes (1,000 along a 500 m track) and one "Player" capsule running
/// through them: the cost of one fixed step's trigger pass, and what it allocates (the aim is nothing).
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Zones = 1000;
    private const float TrackLength = 500f;

    private EngineLoop _loop = null!;
    private PhysicsSystem _physics = null!;
    private Transform _player = null!;
    private float _z;

    [GlobalSetup]
    public void Setup()
    {
        _loop = new EngineLoop();
        var random = new System.Random(7);
        for (var i = 0; i < Zones; i++)
        {
            var zone = new GameObject("Zone" + i);
            zone.transform.position = new Vector3((float)(random.NextDouble() * 4.0 - 2.0), 0.5f, i * TrackLength / Zones);
            var box = zone.AddComponent<BoxCollider>();
            box.size = new Vector3(1f, 1f, 0.4f + (float)random.NextDouble());
            box.isTrigger = true;
        }
        var player = new GameObject("Player") { tag = "Player" };
        player.AddComponent<CapsuleCollider>().radius = 0.3f;
        _player = player.transform;
        _physics = _loop.GetSystem<PhysicsSystem>()!;
        // Warm up: first passes sort the list and size the pair set.
        for (var i = 0; i < 2000; i++)
            TriggerPass();
        Console.WriteLine($"// trigger pairs standing: {_physics.TriggerPairCount}");
    }

    /// <summary>The same scene plus a pile of 30 crates on the ground: what the physics adds to a whole fixed step.</summary>
    [GlobalSetup(Target = nameof(FixedStepWithBodies))]
    public void SetupWithBodies()
    {
        Setup();
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0f, -0.5f, 250f);
        ground.AddComponent<BoxCollider>().size = new Vector3(10f, 1f, 520f);
        for (var i = 0; i < 30; i++)
        {
            var crate = new GameObject("Crate" + i);
            crate.transform.position = new Vector3((i % 3) - 1f, 0.5f + i / 3, 20f + (i % 2) * 0.1f);
            crate.AddComponent<BoxCollider>().size = new Vector3(0.9f, 0.9f, 0.9f);
            crate.AddComponent<Rigidbody>();
        }
        for (var i = 0; i < 500; i++)
            FixedStepWithBodies();
    }

    [Benchmark(Description = "fixed step: 1000 zones, player, 30 bodies on ground")]
    public void FixedStepWithBodies()
    {
        _z += 0.2f;
        if (_z > TrackLength)
            _z = 0f;
        _player.position = new Vector3(0f, 1f, _z);
        _physics.FixedStep();
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    [Benchmark(Description = "trigger pass, 1000 zones + moving player")]
    public void TriggerPass()
    {
        // 10 m/s at the 0.02 s fixed step, looping along the track.
        _z += 0.2f;
        if (_z > TrackLength)
            _z = 0f;
        _player.position = new Vector3(0f, 1f, _z);
        _physics.RunTriggerPass();
    }
}
