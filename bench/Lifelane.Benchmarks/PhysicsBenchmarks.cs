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
